/*
 * Tests which scene the launcher opens and what it keeps in the store. Starting the host runs the
 * launcher in scene 0, which reads "IsFirstRun" and "LastLoadedScene", wipes progress if a reset
 * was asked for, and loads a scene. Chapter scenes then write their own number back through
 * LaunchThisScene. The store must therefore be filled before the host is created, except where a
 * test imitates changes made during play.
 */
using DarazaZavev;
using Engine.Core;
using Engine.Storage;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Shell;

public sealed class LauncherTests
{
    // 0 launcher, 1 the bridge back to it, 2 the new game, then chapter scenes that record themselves.
    private static CodeScenes Build() => new(
        ("Launcher", () => [Node("Launcher").With<Launcher>()]),
        ("Relaunch", () => [Node("Bridge").With<LoadScene>()]),
        ("Intro", () => [Node("Intro")]),
        ("Chapter1", ChapterScene),
        ("Chapter1End", () => [Node("Cut")]),
        ("Chapter2Intro", ChapterScene),
        ("Chapter2", ChapterScene));

    /// <summary>
    /// LaunchThisScene makes the scene the last played, QuestGame gives the tests Reset, and
    /// SceneVariables holds triggers that are saved under the scene's name.
    /// </summary>
    private static IReadOnlyList<GameObject> ChapterScene() =>
        [Node("Systems").With<QuestGame>().With<LaunchThisScene>().With<SceneVariables>()];

    [Fact]
    public void A_fresh_install_marks_progress_valid_and_opens_the_new_game()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHost(Build(), store);

        Assert.Equal("Intro", game.Runtime.ActiveScene.Name);
        Assert.Equal(1, store.GetInt("IsFirstRun"));
        Assert.Equal(60, game.Runtime.Time.TargetFrameRate);
        // -1 stands for the new game, and Intro has no LaunchThisScene that would replace it.
        Assert.Equal(-1, store.GetInt("LastLoadedScene"));
        Assert.False(store.HasKey("locale"));
    }

    [Fact]
    public void A_start_with_valid_progress_opens_the_last_played_scene_and_keeps_everything()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        // 6 is the position of Chapter2 in the list that Build returns.
        store.SetInt("LastLoadedScene", 6);
        store.SetInt("c2.chamber.Bed", 3);
        store.SetString("inventory", "spoon:1");
        using var game = new GameHost(Build(), store);

        Assert.Equal("Chapter2", game.Runtime.ActiveScene.Name);
        Assert.Equal(3, store.GetInt("c2.chamber.Bed"));
        Assert.Equal("spoon:1", store.GetString("inventory"));
    }

    // Each row: what "LastLoadedScene" holds, and the warning's reason; the launcher and its
    // bridge would open the launcher again forever, the rest are not scenes of the build list.
    [Theory]
    [InlineData(0, "0 is the launcher's own")]
    [InlineData(1, "1 is the launcher's own")]
    [InlineData(-5, "-5 is not from -1 to 6")]
    [InlineData(7, "7 is not from -1 to 6")]
    [InlineData(int.MaxValue, "2147483647 is not from -1 to 6")]
    [InlineData(int.MinValue, "-2147483648 is not from -1 to 6")]
    [InlineData(null, "it is not a whole number")]
    public void A_last_scene_that_cannot_be_opened_is_refused_and_the_new_game_opens_with_the_progress_kept(int? last, string reason)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("c1.desk.Drawer", 2);
        // A number is stored as it is. The null row stores text under the same key, so the key
        // exists but cannot be read as a whole number.
        if (last is { } index)
        {
            store.SetInt("LastLoadedScene", index);
        }
        else
        {
            store.SetString("LastLoadedScene", "one");
        }

        using var game = new GameHost(Build(), store);
        // The extra frames give a loop between the launcher and its bridge time to show itself, by
        // another scene or a repeated warning.
        game.Frame(3);

        Assert.Equal("Intro", game.Runtime.ActiveScene.Name);
        Assert.Equal([$"The saved value of 'LastLoadedScene' is refused ({reason}); it keeps its authored state."], game.Warnings);
        Assert.Empty(game.Errors);
        // Refusing the scene number must not count as a reset, so the drawer's state stays.
        Assert.Equal(2, store.GetInt("c1.desk.Drawer"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_damaged_first_run_mark_keeps_the_progress_rather_than_wiping_it(int mark)
    {
        // The mark may be 0 or 1. Anything else is treated like 1, valid progress, because reading
        // it as 0 would wipe the store; scene 3 then opens as usual.
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", mark);
        store.SetInt("LastLoadedScene", 3);
        store.SetInt("c1.desk.Drawer", 2);

        using var game = new GameHost(Build(), store);

        Assert.Equal(("Chapter1", 2), (game.Runtime.ActiveScene.Name, store.GetInt("c1.desk.Drawer")));
        Assert.Equal([$"The saved value of 'IsFirstRun' is refused ({mark} is not from 0 to 1); it keeps its authored state."], game.Warnings);
    }

    [Fact]
    public void A_requested_reset_keeps_exactly_the_settings_and_the_chapter_choice()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 0);
        store.SetInt("LastLoadedScene", 5);
        store.SetInt("MaxOpenChapter", 2);
        store.SetInt("music", 0);
        store.SetInt("sound", 1);
        store.SetString("locale", "ru");
        store.SetInt("c1.desk.Drawer", 2);
        store.SetString("inventory", "spoon:1");
        store.SetString("Chapter1/SceneVariables", """{"Variables":[{"Name":"archive.win"}]}""");
        store.SetInt("skill.0", 1);
        store.SetInt("settings.vibro.on", 1);
        // Taken after the setup and before the host starts, so that the increase can come from the
        // launcher's run alone.
        var flushes = store.FlushCount;

        using var game = new GameHost(Build(), store);

        Assert.Equal("Chapter2Intro", game.Runtime.ActiveScene.Name);
        Assert.True(store.FlushCount > flushes);
        // Of the eleven keys stored above, these six remain, with the mark turned from 0 to 1.
        // "settings.vibro.on" goes with the progress in spite of its name. Ordinal order puts
        // capitals before small letters, and locale is read separately because it is text.
        Assert.Equal(
            ["IsFirstRun=1", "LastLoadedScene=5", "MaxOpenChapter=2", "locale=ru", "music=0", "sound=1"],
            store.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}={(k == "locale" ? store.GetString(k) : store.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture))}"));
    }

    [Fact]
    public void Starting_over_from_a_chapter_wipes_its_progress_and_reopens_it()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 3);
        using var game = new GameHost(Build(), store);
        Assert.Equal("Chapter1", game.Runtime.ActiveScene.Name);
        // This raises a trigger that is saved under "Chapter1/SceneVariables", one of the keys the
        // reset must remove.
        game.Find<SceneVariables>("Systems").ProceedEvent("archive.win");
        store.SetInt("c1.desk.Drawer", 2);

        // Reset sets the mark to 0 and returns to scene 0; the launcher there wipes the progress,
        // sets the mark to 1 and opens scene 3 again, as "LastLoadedScene" survives the wipe.
        game.Find<QuestGame>("Systems").Reset();
        game.Frame();

        Assert.Equal("Chapter1", game.Runtime.ActiveScene.Name);
        Assert.False(store.HasKey("c1.desk.Drawer"));
        Assert.False(store.HasKey("Chapter1/SceneVariables"));
        // The reopened scene is asked as well as the store, since a trigger left in memory would
        // not show in the keys.
        Assert.False(game.Find<SceneVariables>("Systems").IsTriggerRised("archive.win"));
        Assert.Equal(1, store.GetInt("IsFirstRun"));
        Assert.Equal(3, store.GetInt("LastLoadedScene"));
    }

    [Fact]
    public void Choosing_a_chapter_through_the_bridge_opens_its_first_scene_with_settings_kept()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 3);
        store.SetInt("MaxOpenChapter", 2);
        store.SetInt("music", 0);
        store.SetString("locale", "ru");
        using var game = new GameHost(Build(), store);
        // Stored after the launcher has run once, so these stand for progress made in play that
        // the next pass must wipe.
        store.SetString("inventory", "spoon:1");
        store.SetInt("c1.desk.Drawer", 2);

        // What the menu's chapter choice writes before it loads build index 1.
        store.SetInt("IsFirstRun", 0);
        store.SetInt("LastLoadedScene", 5);
        // The bridge's LoadScene keeps its default settings and leads to the launcher, which finds
        // the mark at 0, wipes and opens scene 5. The three frames leave room for these hops.
        game.Runtime.LoadScene(1);
        game.Frame(3);

        Assert.Equal("Chapter2Intro", game.Runtime.ActiveScene.Name);
        Assert.False(store.HasKey("inventory"));
        Assert.False(store.HasKey("c1.desk.Drawer"));
        Assert.Equal(2, store.GetInt("MaxOpenChapter"));
        Assert.Equal(0, store.GetInt("music"));
        Assert.Equal("ru", store.GetString("locale"));
    }
}
