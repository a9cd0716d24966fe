/*
 * Checks the screwed-on plate over the laser, which counts screw events, goes away when the count
 * reaches two and keeps that count in the preference store. The tests host a one-plate scene in a
 * GameHost and run a frame before they act. Those that post events do so on screen "A" and run
 * another frame before asserting. A restart is imitated by filling the store before the host is
 * made, so the plate has to take its state from the stored count as the scene starts.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Laser;

public sealed class LaserCoverTests
{
    /// <summary>
    /// Made of the screen's name and the plate object's name. The tests seed and read the count
    /// under it, so it must change together with the names in Scene.
    /// </summary>
    private const string Key = "A.LaserCover";

    private static QuestSceneBuilder Scene() => QuestItemScene.Build("", () =>
    {
        var plate = new GameObject("LaserCover");
        var cover = plate.AddComponent<LaserCover>();
        (cover.screwLeftEventKey, cover.screwRightEventKey, cover.tooltipText) = ("laser.screw.left", "laser.screw.right", "tt.tip.c3.screw");
        return plate;
    });

    /// <summary>
    /// The third row sends one key twice: the number of events decides, not which screw each one
    /// names.
    /// </summary>
    [Theory]
    [InlineData("laser.screw.left", "laser.screw.right")]
    [InlineData("laser.screw.right", "laser.screw.left")]
    [InlineData("laser.screw.left", "laser.screw.left")]
    public void Two_screw_events_of_either_key_take_the_plate_off_and_tell_every_screen(string first, string second)
    {
        var scene = Scene();
        using var game = new GameHost(scene.Build);
        game.Frame();
        var screen = game.Find<QuestScreen>("A");

        // A key that belongs to neither screw must not count. If it did, the first real screw
        // would be the second event and the OneScrew check below would fail.
        screen.PostEvent("laser.other");
        screen.PostEvent(first);
        game.Frame();
        Assert.Equal(LaserCover.State.OneScrew, game.Find<LaserCover>("LaserCover").currentState);
        Assert.True(game.Any("LaserCover").ActiveSelf);

        screen.PostEvent(second);
        game.Frame();

        Assert.False(game.Any("LaserCover").ActiveSelf);
        Assert.Equal(2, game.Store.GetInt(Key));
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("laser.cover.removed"));
        // The journal entry shows that the removal also reached screen B1, not just the screen the
        // screws were posted on.
        Assert.Contains("B1:laser.cover.removed", scene.Journal);
    }

    [Fact]
    public void Each_screw_is_stored_as_it_comes_out_so_a_crash_between_the_two_keeps_the_first()
    {
        var store = new CountingStore();
        using var game = new GameHost(Scene().Build, store);
        game.Frame();
        // Taken after the first frame, so that writes made while the scene starts stay out of the
        // difference.
        var before = store.WritesOf(Key);

        game.Find<QuestScreen>("A").PostEvent("laser.screw.left");
        game.Frame();

        Assert.Equal(before + 1, store.WritesOf(Key));
        Assert.Equal(1, store.GetInt(Key));
    }

    [Fact]
    public void A_removed_plate_stays_off_after_a_restart_and_raises_its_variable_again()
    {
        var store = new MemoryPreferenceStore();
        // Two is the full count. No event is posted here, so the plate must go and the variable
        // must rise from the stored value alone.
        store.SetInt(Key, 2);
        using var game = new GameHost(Scene().Build, store);
        game.Frame();

        Assert.False(game.Any("LaserCover").ActiveSelf);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("laser.cover.removed"));
    }

    [Fact]
    public void One_screw_out_before_a_restart_leaves_one_to_go()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Key, 1);
        using var game = new GameHost(Scene().Build, store);
        game.Frame();
        Assert.True(game.Any("LaserCover").ActiveSelf);

        // The stored 1 and this event make 2, so a single screw is enough.
        game.Find<QuestScreen>("A").PostEvent("laser.screw.right");
        game.Frame();

        Assert.False(game.Any("LaserCover").ActiveSelf);
    }

    [Theory]
    [InlineData(3, "3 is not from 0 to 2")]
    [InlineData(-1, "-1 is not from 0 to 2")]
    public void A_stored_count_out_of_range_is_refused_with_one_warning_and_both_screws_stay(int stored, string reason)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Key, stored);
        using var game = new GameHost(Scene().Build, store);
        game.Frame();

        Assert.Equal(LaserCover.State.Idle, game.Find<LaserCover>("LaserCover").currentState);
        Assert.True(game.Any("LaserCover").ActiveSelf);
        // Assert.Single demands exactly one warning and returns it for the comparison.
        Assert.Equal($"The saved value of '{Key}' is refused ({reason}); it keeps its authored state.", Assert.Single(game.Warnings));
    }

    [Fact]
    public void A_tap_on_the_plate_itself_says_what_it_needs()
    {
        using var game = new GameHost(Scene().Build);
        game.Frame();

        game.Find<LaserCover>("LaserCover").OnPointerClick();
        game.Frame();

        // The authored key is "tt.tip.c3.screw", and the tooltip shows it without the leading
        // "tt.". The tap must not count as a screw, so the state is still Idle.
        Assert.Equal("tip.c3.screw", QuestItemScene.Tooltip(game));
        Assert.Equal(LaserCover.State.Idle, game.Find<LaserCover>("LaserCover").currentState);
    }
}
