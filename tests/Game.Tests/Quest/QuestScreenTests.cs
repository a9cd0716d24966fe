/*
 * Checks the life of a QuestScreen and its items: setup and loading, delivery of event keys, and
 * saving. ProbeItem stands in for real items; it counts its saves, and its received keys land in
 * the scene's Journal as "item:key". Building a GameHost loads the items, and the first frame
 * shows the initial screen and delivers its "screen.show", which is why many tests clear the
 * Journal after that frame. PostEvent queues a key for a later frame, whereas PostEventForce and
 * PostEventGlobal deliver at once. Saved values are keyed by screen and item, as in "A.A1".
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Quest;

public sealed class QuestScreenTests
{
    [Fact]
    public void Start_sets_up_and_loads_every_item_then_shows_only_the_initial_screen()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("A.A1", 7);
        store.SetInt("B.B1", 3);
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build, store);

        // Read before any frame has run: items must be loaded and tied to their screen by the time
        // the host is built.
        var a1 = game.Find<ProbeItem>("A1");
        Assert.Equal(7, a1.state);
        Assert.Same(game.Find<QuestScreen>("A"), a1.questScreen);
        Assert.Contains("QuestScreen:Load on A", game.Infos);

        game.Frame();

        var switcher = game.Find<ScreenSwitcher>("Systems");
        Assert.Equal("A", switcher.currentScreen!.Name);
        Assert.True(game.Any("A").ActiveSelf);
        Assert.False(game.Any("B").ActiveSelf);
        Assert.False(game.Any("C").ActiveSelf);
        Assert.Equal(3, game.Any("B1").Get<ProbeItem>().state);
        // B was hidden when A became the first screen, and hiding saves, so B1 has one save while
        // A1 has none. Loading comes before that save, otherwise the stored 3 would be
        // overwritten.
        Assert.Equal(1, game.Any("B1").Get<ProbeItem>().saves);
        Assert.Equal(0, a1.saves);
        Assert.Equal(["A1:screen.show"], scene.Journal);
    }

    [Fact]
    public void Queued_keys_reach_items_in_posting_order_after_all_updates()
    {
        var scene = new QuestSceneBuilder { Screens = [("A", ["A1", "A2"])] };
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();
        var screen = game.Find<QuestScreen>("A");

        screen.PostEvent("one");
        screen.PostEvent("two");

        Assert.Empty(scene.Journal);
        Assert.Contains("post event: one", game.Infos);
        game.Frame();
        // The outer order is by key and the inner one by item: each item gets "one" before any
        // gets "two".
        Assert.Equal(["A1:one", "A2:one", "A1:two", "A2:two"], scene.Journal);
    }

    [Fact]
    public void An_item_that_throws_is_logged_and_the_other_items_and_keys_of_the_batch_still_arrive()
    {
        var scene = new QuestSceneBuilder
        {
            Screens = [("A", ["A1", "A2"])],
            Configure = get => get("A1").Get<ProbeItem>().failOn.Add("one"),
        };
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();
        var screen = game.Find<QuestScreen>("A");

        screen.PostEvent("one");
        screen.PostEvent("two");
        game.Frame();

        Assert.Equal(["A1:one", "A2:one", "A1:two", "A2:two"], scene.Journal);
        Assert.Contains(game.Errors, e => e.Contains("A1 jammed on one", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_posted_while_a_batch_is_delivered_arrives_on_the_next_frame()
    {
        var scene = new QuestSceneBuilder
        {
            Screens = [("A", ["A1", "A2"])],
            Configure = get => get("A1").Get<ProbeItem>().replies["ping"] = "pong",
        };
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        game.Find<QuestScreen>("A").PostEvent("ping");
        game.Frame();
        Assert.Equal(["A1:ping", "A2:ping"], scene.Journal);

        game.Frame();
        Assert.Equal(["A1:ping", "A2:ping", "A1:pong", "A2:pong"], scene.Journal);
    }

    [Fact]
    public void A_key_posted_to_a_hidden_screen_arrives_when_it_is_shown_before_its_show_key()
    {
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();
        var b = game.Any("B").Get<QuestScreen>();

        b.PostEvent("drawer.open");
        // A hidden screen keeps its queue across frames instead of dropping it. Showing B adds
        // "screen.show" behind the waiting "drawer.open", hence the order below.
        game.Frame(3);
        Assert.Empty(scene.Journal);

        game.Find<ScreenSwitcher>("Systems").ShowScreen(b);
        game.Frame();
        Assert.Equal(["B1:drawer.open", "B1:screen.show"], scene.Journal);
    }

    [Fact]
    public void A_queued_global_key_reaches_every_screen_bare_then_the_posting_screen_prefixed()
    {
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        game.Find<QuestScreen>("A").PostEvent("global.archive.win");
        game.Frame();

        // The prefix is removed for the broadcast, which also reaches the hidden screens B and C.
        // The posting screen then gets the full key as well, so A1 is told twice, in two forms.
        Assert.Equal(["A1:archive.win", "B1:archive.win", "C1:archive.win", "A1:global.archive.win"], scene.Journal);
        // The trigger is recorded under the bare key only, so conditions have to ask for
        // "archive.win".
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("archive.win"));
        Assert.False(game.Find<SceneVariables>("Systems").IsTriggerRised("global.archive.win"));
        Assert.Contains("B post event force: archive.win", game.Infos);
    }

    [Fact]
    public void PostEventGlobal_delivers_the_bare_key_at_once_and_ignores_keys_without_the_prefix()
    {
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();
        var a = game.Find<QuestScreen>("A");

        a.PostEventGlobal("archive.win");
        Assert.Empty(scene.Journal);

        a.PostEventGlobal("global.archive.win");
        Assert.Equal(["A1:archive.win", "B1:archive.win", "C1:archive.win"], scene.Journal);

        // The extra frame shows that nothing was queued: the count stays at 3, with no prefixed
        // fourth entry such as PostEvent gives the posting screen.
        game.Frame();
        Assert.Equal(3, scene.Journal.Count);
    }

    [Fact]
    public void Global_keys_reach_every_screen_in_a_scene_without_scene_variables()
    {
        // Broadcasting must not depend on SceneVariables; without it there is no trigger record,
        // but delivery and order are the same.
        var scene = new QuestSceneBuilder { WithSceneVariables = false };
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        game.Find<QuestScreen>("A").PostEvent("global.lamp.on");
        game.Frame();

        Assert.Equal(["A1:lamp.on", "B1:lamp.on", "C1:lamp.on", "A1:global.lamp.on"], scene.Journal);
    }

    /// <summary>
    /// An empty preferencesKey falls back to the name of the screen's object, giving "Archive.Box";
    /// a set one replaces it, giving "c1.archive.Box".
    /// </summary>
    [Theory]
    [InlineData("", "Archive.Box")]
    [InlineData("c1.archive", "c1.archive.Box")]
    public void Items_save_under_the_screen_key_and_their_own_name(string preferencesKey, string expectedKey)
    {
        var scene = new QuestSceneBuilder
        {
            Screens = [("Archive", ["Box"]), ("Desk", [])],
            Configure = get =>
            {
                get("Archive").Get<QuestScreen>().preferencesKey = preferencesKey;
                get("Box").Get<ProbeItem>().state = 5;
            },
        };
        using var game = new GameHost(scene.Build);
        game.Frame();

        game.Find<ScreenSwitcher>("Systems").Navigate(NavigationDirection.Left);
        // Hiding Archive is what writes Box's 5 to the store.
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Any("Desk").Get<QuestScreen>());

        Assert.Equal(5, game.Store.GetInt(expectedKey));
        // Cuts the four characters of ".Box" from the end, leaving the screen's part of the key.
        Assert.Equal(expectedKey[..^4], game.Any("Archive").Get<QuestScreen>().PreferencesKey);
    }

    [Fact]
    public void Hiding_saves_a_shown_screen_once_and_a_hidden_one_not_at_all()
    {
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build);
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");
        var a1 = game.Find<ProbeItem>("A1");
        var b1 = game.Any("B1").Get<ProbeItem>();

        switcher.ShowScreen(game.Any("C").Get<QuestScreen>());

        Assert.Equal(1, a1.saves);
        // This one save dates from the first frame, when B was hidden at startup. Moving from A to
        // C must not save B again, as it was already hidden.
        Assert.Equal(1, b1.saves);
    }

    [Fact]
    public void Showing_the_current_screen_again_posts_its_show_key_again()
    {
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build);
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");

        // The screen is not hidden on the way, so its items get a second "screen.show" but no
        // save. The Journal was not cleared, so its first entry comes from startup.
        switcher.ShowScreen(switcher.currentScreen!);
        game.Frame();

        Assert.Equal(["A1:screen.show", "A1:screen.show"], scene.Journal);
        Assert.Equal(0, game.Find<ProbeItem>("A1").saves);
    }

    [Fact]
    public void A_destroyed_item_saves_itself_and_leaves_its_screen()
    {
        var scene = new QuestSceneBuilder { Screens = [("A", ["A1", "A2"])] };
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();
        var a1 = game.Find<ProbeItem>("A1");
        a1.state = 9;

        // The save happens within Destroy, with no frame or screen change needed. The item also
        // leaves the screen's list, so "later" reaches A2 alone.
        game.Runtime.Destroy(a1.GameObject);
        Assert.Equal(9, game.Store.GetInt("A.A1"));

        game.Find<QuestScreen>("A").PostEvent("later");
        game.Frame();
        Assert.Equal(["A2:later"], scene.Journal);
    }

    [Fact]
    public void Items_on_inactive_objects_are_set_up_loaded_and_told_every_key()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("A.A2", 4);
        var scene = new QuestSceneBuilder
        {
            Screens = [("A", ["A1", "A2"])],
            Configure = get => get("A2").Inactive(),
        };
        using var game = new GameHost(scene.Build, store);
        game.Frame();

        var a2 = game.Any("A2").Get<ProbeItem>();
        Assert.Equal(4, a2.state);
        Assert.Contains("A2:screen.show", scene.Journal);
    }

    [Fact]
    public void Pausing_resuming_and_quitting_save_the_shown_screen()
    {
        var scene = new QuestSceneBuilder();
        // Declared without using because Dispose is itself a step of the test: it stands for
        // quitting and has to save A1's 11.
        var game = new GameHost(scene.Build);
        game.Frame();
        var a1 = game.Find<ProbeItem>("A1");
        var b1 = game.Any("B1").Get<ProbeItem>();

        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        // One save for the pause and one for the resume. B1 stays at the single save from startup,
        // since B is hidden.
        Assert.Equal(2, a1.saves);
        Assert.Equal(1, b1.saves);

        a1.state = 11;
        game.Dispose();
        Assert.Equal(11, game.Store.GetInt("A.A1"));
    }

    [Fact]
    public void Item_state_survives_a_restart()
    {
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build);
        game.Frame();
        game.Find<ProbeItem>("A1").state = 2;
        game.Find<ScreenSwitcher>("Systems").Navigate(NavigationDirection.Right);

        game.Host.Restart();

        // Read without running a frame, as loading belongs to setup. The 2 can only come from the
        // store that outlives the restart.
        Assert.Equal(2, game.Any("A1").Get<ProbeItem>().state);
    }

    [Fact]
    public void Without_an_initial_screen_the_first_screen_found_is_shown_with_a_warning()
    {
        var scene = new QuestSceneBuilder { WithInitialScreen = false };
        using var game = new GameHost(scene.Build);
        game.Frame();

        Assert.Contains("ScreenSwitcher: initialScreen is null!", game.Warnings);
        Assert.Equal("A", game.Find<ScreenSwitcher>("Systems").currentScreen!.Name);
    }

    [Fact]
    public void A_scene_without_screens_shows_nothing()
    {
        var scene = new QuestSceneBuilder { Screens = [], WithInitialScreen = false };
        using var game = new GameHost(scene.Build);
        game.Frame(2);

        // With no screen to fall back on, currentScreen stays null, and two frames must pass
        // without an error being logged.
        Assert.Null(game.Find<ScreenSwitcher>("Systems").currentScreen);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Forced_delivery_reaches_a_hidden_screen_at_once()
    {
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        // Unlike PostEvent, this skips the queue, so C1 gets the key with no frame run and with
        // its screen still hidden.
        game.Any("C").Get<QuestScreen>().PostEventForce("bell");

        Assert.Equal(["C1:bell"], scene.Journal);
    }

    [Fact]
    public void The_vision_mode_is_posted_as_a_mode_key()
    {
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        // The mode name is prefixed with "mode." and queued like other keys, so "ghost" arrives as
        // "mode.ghost" on the next frame.
        game.Find<QuestScreen>("A").SetVisionMode("ghost");
        game.Frame();

        Assert.Equal(["A1:mode.ghost"], scene.Journal);
    }
}
