/*
 * Drives the two-lens glasses puzzle through a disposable GlassesDesk and checks what the lenses,
 * the eye pictures and the noise sprites show. Most tests build a desk, tap lenses with Turn or
 * through the host, then compare a lens's state id and angle with the picture pair from
 * ShownPictures, right eye first. Tests about saved data pass in a MemoryPreferenceStore, filled
 * before the desk is built because the record is read as the scene opens. The last theory calls
 * GlassesVerifier alone, without a scene.
 */
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Glasses;

public sealed class GlassesTests
{
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 1, 120f)]
    [InlineData(2, 2, 240f)]
    [InlineData(3, 0, 0f)]
    public void Each_tap_turns_the_right_lens_to_its_next_position_and_three_bring_it_back(int taps, int position, float angle)
    {
        using var desk = new GlassesDesk();

        // Positions wrap after the third: three taps go 0, 1, 2, 0, which is why the last row
        // matches the row with no taps.
        for (var i = 0; i < taps; i++)
        {
            desk.Turn("Right");
        }

        var lens = desk.Lens("Right");
        Assert.Equal(position, lens.GetCurrentStateId());
        Assert.Equal(angle, lens.currentAngle, 0.01f);
        // The right lens lists pictures 0, 1, 2, so its picture number equals its position; the
        // untouched left lens stays on 4, the first of 4, 5, 3.
        Assert.Equal((position, 4), desk.View.ShownPictures());
        Assert.Equal(desk.Projection.sprites[position], desk.Game.Find<Engine.Rendering.SpriteRenderer>("Screens/Glasses/Screen/RightEye").sprite);
        Assert.Equal(desk.Projection.scales[position], desk.Game.Any("RightEye").LocalScale.X);
    }

    [Fact]
    public void A_tap_while_the_lens_still_turns_is_refused()
    {
        using var desk = new GlassesDesk();

        desk.Game.Host.Tap("Screens/Glasses/Viewer/Right");
        // Five frames are too few for the turn to finish, so the second tap lands mid-turn; had it
        // counted, the lens would end at position 2 and 240 degrees.
        desk.Game.Frame(5);
        desk.Game.Host.Tap("Screens/Glasses/Viewer/Right");
        desk.Game.Frame(60);

        Assert.Equal(1, desk.Lens("Right").GetCurrentStateId());
        Assert.Equal(120f, desk.Lens("Right").currentAngle, 0.01f);
    }

    [Fact]
    public void A_position_without_an_angle_leaves_the_lens_where_it_was_heading_and_still_shows_its_picture()
    {
        using var desk = new GlassesDesk();

        desk.Turn("Left");
        desk.Turn("Left");

        Assert.Equal(2, desk.Lens("Left").GetCurrentStateId());
        // The first tap reaches 120 degrees. The second moves the state to 2 but finds no angle
        // there, so 120 stays while the picture becomes states[2], which is 3.
        Assert.Equal(120f, desk.Lens("Left").currentAngle, 0.01f);
        Assert.Equal(3, desk.View.ShownPictures().Left);
        Assert.Equal("the left lens has no angle for position 2", GlassesVerifier.Verify(desk.View));
    }

    [Fact]
    public void The_noise_shows_the_next_picture_each_frame_and_holds_still_under_reduced_flashing()
    {
        using var desk = new GlassesDesk();
        var noise = desk.Game.Find<Engine.Rendering.SpriteRenderer>("Screens/Glasses/Screen/Noise1");

        var seen = new List<Engine.Rendering.Sprite?>();
        for (var i = 0; i < 3; i++)
        {
            desk.Game.Frame();
            seen.Add(noise.sprite);
        }

        Assert.Equal(3, seen.Distinct().Count());
        Assert.Equal(noise.sprite, desk.Game.Find<Engine.Rendering.SpriteRenderer>("Screens/Glasses/Screen/Noise2").sprite);

        // The setting is written while the game runs, so the noise has to notice it without a
        // restart and settle on its first texture.
        desk.Game.Store.SetInt(DarazaZavev.GameSettings.ReducedFlashingKey, 1);
        desk.Game.Frame(4);
        Assert.Equal(desk.Projection.noiseTextures[0], noise.sprite);
    }

    [Fact]
    public void Lens_positions_are_not_kept_across_a_restart_and_the_saved_record_is_the_authored_one()
    {
        var store = new MemoryPreferenceStore();
        using (var desk = new GlassesDesk(store))
        {
            desk.Turn("Right");
            desk.Turn("Left");
        }

        // Both lenses were tapped, yet each initialState is still 0: the record holds the authored
        // data and not the current positions.
        Assert.Equal("""{"rightLenseData":{"initialState":0,"states":[0,1,2]},"leftLenseData":{"initialState":0,"states":[4,5,3]}}""", store.GetString(GlassesDesk.ItemKey + "game", ""));
        using var again = new GlassesDesk(store);

        Assert.Equal((0, 4), again.View.ShownPictures());
        Assert.Empty(again.Game.Warnings);
    }

    /// <summary>
    /// The rows differ from the authored record in the start index, in the picture list, and in
    /// shape, with a number where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("""{"rightLenseData":{"initialState":2,"states":[0,1,2]},"leftLenseData":{"initialState":0,"states":[4,5,3]}}""")]
    [InlineData("""{"rightLenseData":{"initialState":0,"states":[0,1,2]},"leftLenseData":{"initialState":0,"states":[9]}}""")]
    [InlineData("""{"rightLenseData":7}""")]
    public void A_saved_record_other_than_the_authored_one_is_refused_once_and_the_lenses_open_as_authored(string saved)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(GlassesDesk.ItemKey + "game", saved);
        using var desk = new GlassesDesk(store);

        Assert.Equal((0, 4), desk.View.ShownPictures());
        Assert.Equal([4, 5, 3], desk.Game.Find<MGGlasses>("Screens/Glasses/Viewer/Game").data.leftLenseData.states!);
        Assert.Single(desk.Game.Warnings, w => w.Contains(GlassesDesk.ItemKey + "game", StringComparison.Ordinal));
    }

    /// <summary>
    /// Taps are counted from the initial index to the picture's index: in 4, 5, 3 picture 3 is two
    /// taps from index 0 and one from index 1. A picture not in the list gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 0, 2, 2)]
    [InlineData(new[] { 4, 5, 3 }, 0, 3, 2)]
    [InlineData(new[] { 4, 5, 3 }, 1, 3, 1)]
    [InlineData(new[] { 4, 5, 3 }, 0, 1, -1)]
    public void The_verifier_counts_the_taps_that_bring_a_picture_to_its_eye(int[] states, int initial, int picture, int taps) =>
        Assert.Equal(taps, GlassesVerifier.TapsToShow(new MGGlassesLenseData { initialState = initial, states = states }, picture));
}
