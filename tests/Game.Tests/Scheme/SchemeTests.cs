/*
 * Covers the fuse panel from its data rules to play, saving and the cupboard switch it powers.
 * Some tests call MGSchemeData or SchemeSolver directly; the others tap pieces or post events in a
 * SchemeScene and compare the view, the model, the store and the log. The panel starts with tiles
 * 2 0 3 1 and rotors at 90 and 0, and is solved at 0 1 2 3 with 0 and 90. Restart tests rely on
 * the same store living on through Host.Restart.
 */
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Scheme;

public sealed class SchemeTests
{
    /// <summary>
    /// R0 goes back from 90 to 0 and R1 on from 0 to 90. Were the second tap counted, they would
    /// end at 270 and 180.
    /// </summary>
    [Theory]
    [InlineData("R0", 0, 0f)]
    [InlineData("R1", 1, 90f)]
    public void A_rotor_turns_a_quarter_the_first_back_the_others_on_and_a_tap_during_the_turn_is_ignored(string rotor, int index, float after)
    {
        using var scene = new SchemeScene();

        scene.Tap(rotor);
        scene.Tap(rotor);
        scene.Game.Host.RunSeconds(0.6f);

        Assert.Equal(after, scene.View.rotors[index].currentAngle);
        Assert.Equal(after, scene.Model.data.rotorsStates![index]);
    }

    /// <summary>
    /// Zero belongs to the range and 360 does not: whole turns are added or taken away until the
    /// angle fits, so -90 becomes 270 and 360 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(360f, 0f)]
    [InlineData(-720f, 0f)]
    [InlineData(359f, 359f)]
    public void An_angle_is_kept_from_0_to_360(float angle, float normal) =>
        Assert.Equal(normal, MGSchemeData.NormalizeAngle(angle));

    /// <summary>
    /// The first three tiles light the first lamp. The other two need that as well as the fourth
    /// tile and both rotors, so one wrong rotor in the third row leaves 1 0 0, and a swap of the
    /// first two tiles leaves all dark.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, 0f, 90f, new[] { 1, 1, 1 }, true)]
    [InlineData(new[] { 0, 1, 2, 0 }, 0f, 90f, new[] { 1, 0, 0 }, false)]
    [InlineData(new[] { 0, 1, 2, 3 }, 90f, 90f, new[] { 1, 0, 0 }, false)]
    [InlineData(new[] { 1, 0, 2, 3 }, 0f, 90f, new[] { 0, 0, 0 }, false)]
    [InlineData(new[] { 0, 1, 2, 3 }, -360f, 450f, new[] { 1, 1, 1 }, true)]
    public void The_lamps_light_by_the_first_three_tiles_then_the_fourth_and_every_rotor(int[] tiles, float rotor0, float rotor1, int[] lamps, bool win)
    {
        var data = new MGSchemeData { states = tiles, rotorsStates = [rotor0, rotor1] };
        // The last row depends on this step: -360 and 450 become 0 and 90 before they are compared
        // with the answer.
        data.NormalizeAngles();

        // The call returns the win and also fills lampsStates, so it has to come before the lamps
        // are checked.
        Assert.Equal(win, data.UpdateLamps(new MGSchemeData { states = [0, 1, 2, 3], rotorsStates = [0, 90] }));
        Assert.Equal(lamps, data.lampsStates!);
    }

    [Fact]
    public void A_tile_picked_stays_picked_over_a_rotor_tap_and_swaps_with_the_next_tile()
    {
        using var scene = new SchemeScene();

        scene.Tap("T0");
        Assert.Equal(1.12f, scene.Game.Any("T0").LocalScale.X, 3);
        scene.Turn("R1");
        scene.Tap("T1");

        Assert.Equal([0, 2, 3, 1], scene.Tiles);
        Assert.Null(scene.View.selection);
        Assert.Equal(1f, scene.Game.Any("T0").LocalScale.X);
        // One sound for each of the three taps: the pick, the rotor and the swap.
        Assert.Equal(3, scene.Game.Host.Audio.Calls.Count(c => c.Action == "PlayOneShot"));
    }

    [Fact]
    public void The_poster_s_three_swaps_and_two_turns_light_the_panel_switch_it_off_and_post_the_win()
    {
        using var scene = new SchemeScene();

        // The tiles go from 2 0 3 1 to 0 2 3 1, then 0 1 3 2, then 0 1 2 3. After two swaps the
        // third tile is still wrong, so no lamp is lit yet.
        scene.Swap("T0", "T1");
        scene.Swap("T1", "T3");
        Assert.Equal([0, 0, 0], scene.Lamps);
        scene.Swap("T2", "T3");
        scene.Game.Frame();
        Assert.Equal([1, 0, 0], scene.Lamps);
        scene.Turn("R0");
        scene.Turn("R1");

        Assert.Equal([1, 1, 1], scene.Lamps);
        // Both the piece and its collider must be off, so that a solved panel can no longer be
        // changed by taps.
        Assert.All(scene.View.squares.Concat<MiniGameItem>(scene.View.rotors), p => Assert.False(p.Enabled || p.GameObject.GetComponent<Engine.Physics.BoxCollider2D>()!.Enabled));
        Assert.Equal(1, scene.Game.Store.GetInt(SchemeScene.ConnectorKey + "connector"));
        Assert.Contains("global.scheme.win", scene.Posted);
    }

    [Fact]
    public void A_panel_left_half_mended_comes_back_exactly_after_a_restart()
    {
        using var scene = new SchemeScene();
        scene.Swap("T0", "T1");
        scene.Turn("R0");
        var saved = scene.Game.Store.GetString(SchemeScene.ConnectorKey + "game");
        // The exact text is compared because saves depend on these names; a renamed field would no
        // longer match what is stored.
        Assert.Equal("""{"targetIndex":0,"targetState":0,"states":[0,2,3,1],"rotorsStates":[0,0],"lampsStates":[0,0,0]}""", saved);

        scene.Game.Host.Restart();
        scene.Game.Frame();

        Assert.Equal([0, 2, 3, 1], scene.Tiles);
        Assert.Equal([0f, 0f], scene.View.rotors.Select(r => r.currentAngle));
        Assert.DoesNotContain(scene.Game.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// A save must hold the panel's own tiles in some order, one angle per rotor, and angles that
    /// quarter turns can reach from the authored ones. 45 and NaN fail the last rule.
    /// </summary>
    [Theory]
    [InlineData("""{"states":[0,1,2],"rotorsStates":[0,0]}""", "its tiles 0 1 2 are not the panel's 2 0 3 1 in another order")]
    [InlineData("""{"states":[0,1,2,9],"rotorsStates":[0,0]}""", "its tiles 0 1 2 9 are not the panel's 2 0 3 1 in another order")]
    [InlineData("""{"states":[0,1,2,3],"rotorsStates":[0]}""", "1 rotor angles for 2 rotors")]
    [InlineData("""{"states":[0,1,2,3],"rotorsStates":[45,0]}""", "rotor 0 stands at 45, which its quarter turns never reach")]
    [InlineData("""{"states":[0,1,2,3],"rotorsStates":[0,"NaN"]}""", "rotor 1 stands at NaN, which its quarter turns never reach")]
    public void A_saved_layout_that_does_not_fit_the_panel_is_refused_once_and_the_authored_one_is_shown(string saved, string problem)
    {
        var store = new MemoryPreferenceStore();
        // The layout has to be in the store before the scene is built, since loading happens as it
        // starts.
        store.SetString(SchemeScene.ConnectorKey + "game", saved);

        using var scene = new SchemeScene(store);

        Assert.Equal([2, 0, 3, 1], scene.Tiles);
        // Comparing the whole filtered list also proves that the warning comes once.
        Assert.Equal(
            [$"The saved value of '{SchemeScene.ConnectorKey}game' is refused ({problem}); it keeps its authored state."],
            scene.Game.Warnings.Where(w => w.Contains(SchemeScene.ConnectorKey, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_cupboard_has_power_only_with_the_panel_mended_and_the_key_on_and_says_so_at_each_change()
    {
        using var scene = new SchemeScene();

        // The key alone announces power.off although the power was not on before. The win then
        // brings power.on, removing the key brings power.off, and an unrelated event announces
        // nothing.
        scene.Post("key.on");
        scene.Post("scheme.win");
        scene.Post("key.off");
        scene.Post("other.event");

        Assert.Equal(["power.off", "power.on", "power.off"], Power(scene));
        Assert.Equal((true, false), (scene.Switch.data.shemeWin, scene.Switch.data.keyOn));
    }

    [Fact]
    public void The_cupboard_switch_comes_back_as_saved_and_posts_nothing_on_load()
    {
        using var scene = new SchemeScene();
        scene.Post("scheme.win");
        scene.Post("key.on");
        Assert.Equal("""{"shemeWin":true,"keyOn":true}""", scene.Game.Store.GetString(SchemeScene.SwitchKey));

        // Without this, the announcements made before the restart would be counted as made on
        // load.
        scene.Game.Log.Clear();
        scene.Game.Host.Restart();
        scene.Game.Frame();

        Assert.True(scene.Switch.data.On);
        Assert.Empty(Power(scene));
    }

    /// <summary>
    /// The first row needs three swaps, as its four tiles form one cycle, and two turns. From 0 to
    /// 180 takes two turns; 45 never reaches 90 by quarters, and tiles 0 1 2 2 hold no 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 3, 1 }, new[] { 90f, 0f }, new[] { 0f, 90f }, 5)]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 0f, 0f }, new[] { 0f, 180f }, 2)]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 0f, 45f }, new[] { 0f, 90f }, -1)]
    [InlineData(new[] { 0, 1, 2, 2 }, new[] { 0f, 0f }, new[] { 0f, 0f }, -1)]
    public void The_solver_finds_the_fewest_swaps_and_turns_or_none(int[] start, float[] angles, float[] answer, int moves)
    {
        var path = SchemeSolver.Solve(new MGSchemeData { states = start, rotorsStates = angles }, new MGSchemeData { states = [0, 1, 2, 3], rotorsStates = answer });

        // A missing path is turned into -1, so it cannot be confused with an empty path of 0
        // moves.
        Assert.Equal(moves, path?.Count ?? -1);
    }

    // What the switch told every screen, in order.
    private static IEnumerable<string> Power(SchemeScene scene) =>
        scene.Game.Infos.Where(m => m.StartsWith("Scheme post event force: power.", StringComparison.Ordinal)).Select(m => m["Scheme post event force: ".Length..]);
}
