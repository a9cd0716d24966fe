/*
 * Tests the small components that carry a player between the launcher and the chapters, each in a
 * bare scene list without the real Launcher. The components share their state through store keys
 * such as "IsFirstRun" and "MaxOpenChapter", so the tests fill the store first, start the game and
 * then read it back. A scene's number is its position in the CodeScenes list.
 */
using DarazaZavev;
using Engine.Storage;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Shell;

public sealed class LauncherPiecesTests
{
    [Fact]
    public void Reset_of_the_quest_game_asks_the_launcher_for_a_reset_and_goes_to_scene_zero()
    {
        // The mark starts at 1 so that the 0 written by Reset is a visible change. The Launcher
        // scene here holds a plain node, so nothing sets the mark again.
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        using var game = new GameHost(new CodeScenes(
            ("Launcher", () => [Node("Start")]),
            ("Chapter", () => [Node("Systems").With<QuestGame>()])), store);
        game.Runtime.LoadScene(1);

        game.Find<QuestGame>("Systems").Reset();
        game.Frame();

        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, store.GetInt("IsFirstRun", -1));
        Assert.Equal("Launcher", game.Runtime.ActiveScene.Name);
    }

    /// <summary>
    /// The mark is 1 in both rows, so it has to be written after the wipe; in the other order the
    /// wipe would take it away.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Init_wipes_the_store_only_when_asked_and_marks_progress_valid(bool clear, bool kept)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("c1.desk.Drawer", 2);
        using var game = new GameHost(() => [Node("Systems").With<QuestGame>(q => q.clearPrefsOnStart = clear)], store);

        game.Find<QuestGame>("Systems").Init();

        Assert.Equal(kept, store.HasKey("c1.desk.Drawer"));
        Assert.Equal(1, store.GetInt("IsFirstRun"));
    }

    [Fact]
    public void A_chapter_scene_records_itself_as_the_last_played()
    {
        using var game = new GameHost(new CodeScenes(
            ("Launcher", () => [Node("Start")]),
            ("Chapter", () => [Node("Systems").With<LaunchThisScene>()])));

        game.Runtime.LoadScene(1);

        // The component takes the number of the scene it stands in, here 1, and both stores it and
        // keeps it in index.
        Assert.Equal(1, game.Store.GetInt("LastLoadedScene"));
        Assert.Equal(1, game.Find<LaunchThisScene>("Systems").index);
    }

    /// <summary>
    /// The result is the larger of the stored and the unlocked number, with a missing key giving
    /// way to the unlocked one: 2 stored and 1 unlocked stays 2.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 2, 2)]
    public void Unlocking_a_chapter_never_lowers_the_highest_open_one(int? stored, int unlock, int expected)
    {
        var store = new MemoryPreferenceStore();
        if (stored is { } s)
        {
            store.SetInt("MaxOpenChapter", s);
        }

        using var game = new GameHost(() => [Node("Systems").With<UnlockChapter>(u => u.index = unlock)], store);

        Assert.Equal(expected, store.GetInt("MaxOpenChapter"));
    }

    [Theory]
    [InlineData(true, 0, 4)]
    [InlineData(false, 1, 1)]
    public void A_scene_loader_waits_its_delay_then_loads_its_scene_or_the_next(bool next, int sceneId, int expected)
    {
        // The loader stands in scene 3, so "the next" is 4, a number that differs from both
        // sceneId values.
        var scenes = Enumerable.Range(0, 5)
            .Select(i => ($"S{i}", (Func<IReadOnlyList<Engine.Core.GameObject>>)(() => i == 3
                ? [Node("Loader").With<LoadScene>(l => (l.delayTime, l.sceneId, l.loadNextScene) = (1f, sceneId, next))]
                : [Node("Empty")])))
            .ToArray();
        using var game = new GameHost(new CodeScenes(scenes), startScene: 3);

        // 0.95 seconds is just short of the delay of 1, and the 0.1 added below takes the total
        // just past it.
        game.Host.RunSeconds(0.95f);
        Assert.Equal("S3", game.Runtime.ActiveScene.Name);
        game.Host.RunSeconds(0.1f);
        Assert.Equal($"S{expected}", game.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void An_indestructible_object_survives_scene_loads()
    {
        using var game = new GameHost(new CodeScenes(
            ("One", () => [Node("Keeper").With<IndestructibleObject>(), Node("Plain")]),
            ("Two", () => [Node("Other")])));

        game.Runtime.LoadScene(1);

        // Plain is the counterpart: its absence shows that the load did clear the old scene.
        Assert.False(game.Any("Keeper").IsDestroyed);
        Assert.DoesNotContain(game.Runtime.Roots, r => r.Name == "Plain");
    }
}
