/*
 * Tests ComponentItem, an object whose conduct comes from the components beside it: triggers
 * decide when it fires and behaviours decide what then happens. Socket builds the bare item, and
 * each test adds triggers and behaviours, starts a host and delivers a tap or a quest event.
 * Results are read from the inventory slots, the screens' journal and the mark stored under
 * A.Socket. Restart tests check which behaviours are repeated when a fired item is loaded again.
 * Locally posted events need a frame before they appear in the journal.
 */
using DarazaZavev;
using DarazaZavev.Inventory;
using DarazaZavev.Screen;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Support;

namespace Game.Tests.Quest;

public sealed class ComponentItemTests
{
    [Theory]
    [InlineData(false, ":0", "hand")]
    [InlineData(true, "lamp:1", "lamp")]
    public void A_pointer_trigger_posts_the_tooltip_for_the_hand_and_fires_with_the_right_item(bool dontConsume, string slotsAfter, string pointerAfter)
    {
        var scene = QuestItemScene.Build("lamp:1", () => Socket()
            .With<ClickByPointerTrigger>(t => (t.pointerKey, t.dontConsume) = ("lamp", dontConsume))
            .With<PostEventBehaviour>(b => b.eventKey = "socket.lit"));
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();
        var socket = game.Find<ComponentItem>("Socket");

        // The first tap is made with the hand, since the lamp is held but not selected. It yields
        // the tooltip and must neither fire the item nor store a mark.
        socket.OnPointerClick();
        game.Frame();
        Assert.Equal("socket.hint", QuestItemScene.Tooltip(game));
        Assert.Empty(scene.Journal);
        Assert.False(game.Store.HasKey("A.Socket"));

        Inventory.Instance!.SelectItem("lamp");
        socket.OnPointerClick();
        game.Frame();
        Assert.Equal(["A1:socket.lit"], scene.Journal);
        // A used-up lamp leaves an empty slot, written ":0", and the pointer returns to the hand.
        // With dontConsume both the lamp and the selection stay.
        Assert.Equal((slotsAfter, pointerAfter), (Inventory.Instance.Slots(), Inventory.Instance.SelectedItemKey));
        Assert.Equal(1, game.Store.GetInt("A.Socket"));
    }

    [Fact]
    public void A_fired_item_comes_back_hidden_after_a_restart_without_collecting_again()
    {
        var scene = QuestItemScene.Build("", () => Socket()
            .With<ClickTrigger>()
            .With<VisibilityBehaviour>(b => b.visible = false)
            .With<CollectBehaviour>(b => b.itemKey = "fly"));
        using var game = new GameHost(scene.Build);
        game.Frame();

        game.Find<ComponentItem>("Socket").OnPointerClick();
        // The tap runs both behaviours although the first one hides the object: hiding doesn't
        // stop the later collection.
        Assert.Equal(("fly:1", false), (Inventory.Instance!.Slots(), game.Any("Socket").ActiveSelf));

        game.Host.Restart();
        game.Frame();

        // Loading repeats the hiding but not the collecting. If it collected again, more flies
        // would appear in the slots.
        Assert.Equal(("fly:1", false), (Inventory.Instance!.Slots(), game.Any("Socket").ActiveSelf));
    }

    [Theory]
    [InlineData(true, new[] { "A1:again", "A1:screen.show" })]
    [InlineData(false, new[] { "A1:screen.show" })]
    public void A_posting_behaviour_repeats_its_event_on_load_only_with_its_load_flag(bool load, string[] journal)
    {
        var scene = QuestItemScene.Build("", () => Socket()
            .With<ClickTrigger>()
            .With<PostEventBehaviour>(b => (b.eventKey, b.load) = ("again", load)));
        using var game = new GameHost(scene.Build);
        game.Frame();
        game.Find<ComponentItem>("Socket").OnPointerClick();

        game.Host.Restart();
        // Cleared between the restart and its first frame, so the event from the tap is gone and
        // just those of the load remain.
        scene.Journal.Clear();
        game.Frame();

        // A repeated event comes before the screen's own show event, so listeners hear "again"
        // first.
        Assert.Equal(journal, scene.Journal);
    }

    [Theory]
    [InlineData(true, "open")]
    [InlineData(false, "closed")]
    public void A_fired_item_comes_back_with_its_new_picture_and_replays_its_animation_only_with_its_load_flag(bool load, string stateAfterRestart)
    {
        var scene = QuestItemScene.Build("", () =>
        {
            // The renderer and animator are added first, because the behaviours below need
            // references to these same components.
            var socket = Socket().With<ClickTrigger>().With<SpriteRenderer>(r => r.sprite = TestItems.Icon("closed")).With<Animator>(a => a.controller = Opening());
            return socket
                .With<ChangeSpriteBehaviour>(b => (b.targetRenderer, b.targetSprite) = (socket.Get<SpriteRenderer>(), TestItems.Icon("open")))
                .With<SetAnimationTriggerBehaviour>(b => (b.animator, b.triggerName, b.load) = (socket.Get<Animator>(), "open", load));
        });
        using var game = new GameHost(scene.Build);
        game.Frame();

        game.Find<ComponentItem>("Socket").OnPointerClick();
        game.Frame();
        Assert.Equal(("sprites/items/open.svg", "open"), (game.Find<SpriteRenderer>("Socket").sprite!.Path, game.Find<Animator>("Socket").CurrentStateName));

        game.Host.Restart();
        game.Frame();
        // The new picture comes back in both rows. The animator starts over in "closed" and moves
        // to "open" just where the load flag fires the trigger again.
        Assert.Equal(("sprites/items/open.svg", stateAfterRestart), (game.Find<SpriteRenderer>("Socket").sprite!.Path, game.Find<Animator>("Socket").CurrentStateName));
    }

    [Fact]
    public void A_global_posting_behaviour_reaches_every_screen_and_raises_the_scene_variable()
    {
        var scene = QuestItemScene.Build("", () => Socket()
            .With<ClickTrigger>()
            .With<PostEventBehaviour>(b => (b.eventKey, b.global) = ("global.power.on", true)));
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        game.Find<ComponentItem>("Socket").OnPointerClick();

        // No frame is run here: a global event is in both journals as soon as the tap returns. The
        // "global." prefix is dropped on delivery and for the scene variable too.
        Assert.Equal(["A1:power.on", "B1:power.on"], scene.Journal);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("power.on"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_event_trigger_on_a_hidden_screen_fires_only_without_proceedOnlyIfActive(bool onlyIfActive, bool fires)
    {
        var scene = QuestItemScene.Build("", () => Socket(onlyIfActive)
            .With<EventTrigger>(t => t.eventKey = "power.on")
            .With<CollectBehaviour>(b => b.itemKey = "fly"));
        using var game = new GameHost(scene.Build);
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");
        // Showing B hides A, where the socket sits, before the event is posted.
        switcher.ShowScreen(game.Any("B").Get<QuestScreen>());

        // The event comes from the other screen, so it needs the "global." prefix to reach the
        // socket on A.
        game.Find<QuestScreen>("B").PostEvent("global.power.on");
        game.Frame();

        Assert.Equal(fires, Inventory.Instance!.HasItem("fly"));
        // The stored mark goes with the firing: an item held back on its hidden screen must not be
        // saved as fired.
        Assert.Equal(fires, game.Store.HasKey("A.Socket"));
    }

    [Fact]
    public void A_variable_trigger_fires_only_on_screen_show_while_its_variable_is_raised_and_never_on_a_tap()
    {
        var scene = QuestItemScene.Build("", () => Socket()
            .With<VariableTrigger>(t => t.triggerKey = "power.on")
            .With<CollectBehaviour>(b => b.itemKey = "match"));
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();
        var socket = game.Find<ComponentItem>("Socket");
        var variables = game.Find<SceneVariables>("Systems");

        // The variable isn't raised yet, so this show event does nothing.
        socket.OnQuestEvent("screen.show");
        variables.ProceedEvent("power.on");
        // The variable is up now, but its own key arriving as an event isn't a show event, and
        // neither is the tap that follows. The inventory stays empty.
        socket.OnQuestEvent("power.on");
        socket.OnPointerClick();
        game.Frame();
        Assert.Equal("", Inventory.Instance!.Slots());
        Assert.Equal("socket.hint", QuestItemScene.Tooltip(game));
        Assert.Empty(scene.Journal);

        socket.OnQuestEvent("screen.show");
        socket.OnQuestEvent("screen.show");
        // Both show events fire the item, since firing doesn't use up the variable or the item.
        // Each collection takes a new slot of three instead of topping up the first.
        Assert.Equal("match:3|match:3", Inventory.Instance!.Slots());
    }

    [Fact]
    public void Behaviours_run_in_component_order_and_the_item_fires_each_time()
    {
        // The event trigger sits between the two behaviours on purpose: its place among the
        // components must not keep the ones before it from running.
        var scene = QuestItemScene.Build("match:1", () => Socket()
            .With<ConsumeBehaviour>(b => b.itemKey = "match")
            .With<EventTrigger>(t => t.eventKey = "refill")
            .With<CollectBehaviour>(b => b.itemKey = "match"));
        using var game = new GameHost(scene.Build);
        game.Frame();
        var socket = game.Find<ComponentItem>("Socket");

        socket.OnQuestEvent("refill");
        // Consuming comes first and empties the slot of one match, which the three collected ones
        // then fill.
        Assert.Equal("match:3", Inventory.Instance!.Slots());

        socket.OnQuestEvent("refill");
        // This time one of three is consumed, so two stay in their slot and the new three go into
        // another.
        Assert.Equal("match:2|match:3", Inventory.Instance!.Slots());
    }

    [Fact]
    public void A_navigation_behaviour_leads_to_its_linked_screen()
    {
        // The shared item scene isn't used here, because the test needs its own link from A to B
        // under the key "door". The behaviour names that link, not the screen.
        var scene = new QuestSceneBuilder
        {
            Screens = [("A", []), ("B", [])],
            Links = [("A", NavigationDirection.Custom, "door", "B")],
            Configure = get => Socket().With<ClickTrigger>().With<NavigationBehaviour>(b => b.targetScreenKey = "door").SetParent(get("A")),
        };
        using var game = new GameHost(scene.Build);
        game.Frame();

        game.Find<ComponentItem>("Socket").OnPointerClick();

        Assert.Equal("B", game.Find<ScreenSwitcher>("Systems").currentScreen!.Name);
    }

    [Fact]
    public void Behaviours_after_a_scene_load_still_run_and_the_item_is_marked_fired_before_the_next_scene_comes()
    {
        var scene = QuestItemScene.Build("", () => Socket()
            .With<EventTrigger>(t => t.eventKey = "leave")
            .With<LoadSceneBehaviour>(b => b.loadNextScene = true)
            .With<CollectBehaviour>(b => b.itemKey = "fly"));
        // Scene order sets the build index: Chapter is 0 and Corridor is 1.
        using var game = new GameHost(new CodeScenes(("Chapter", scene.Build), ("Corridor", () => [new GameObject("Corridor")])));
        game.Frame();
        var load = game.Find<LoadSceneBehaviour>("Socket");

        game.Find<QuestScreen>("A").PostEvent("leave");
        game.Frame();

        // With loadNextScene the target is worked out from the current scene, 0 + 1 = 1, and kept
        // in targetSceneId.
        Assert.Equal(("Corridor", 1, 1), (game.Runtime.ActiveScene.Name, game.Runtime.ActiveScene.BuildIndex, load.targetSceneId));
        // The collecting behaviour stands after the scene load, yet its fly is saved. Code that
        // left the list at the load would lose both the fly and the mark below.
        Assert.Equal("fly:1", game.Store.GetString("inventory"));
        Assert.Equal(1, game.Store.GetInt("A.Socket"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_item_without_a_trigger_or_without_behaviours_warns_and_stays_inert(bool withTrigger, bool withBehaviour)
    {
        var scene = QuestItemScene.Build("", () =>
        {
            var socket = Socket();
            if (withTrigger)
            {
                socket.With<ClickTrigger>();
            }

            if (withBehaviour)
            {
                socket.With<PostEventBehaviour>(b => b.eventKey = "lit");
            }

            return socket;
        });
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        // Both a tap and an event are tried, so neither way in may wake an item that lacks a
        // trigger or a behaviour.
        game.Find<ComponentItem>("Socket").OnPointerClick();
        game.Find<ComponentItem>("Socket").OnQuestEvent("lit");
        game.Frame();

        Assert.Contains("Incomplete ComponentItem! Please add lost components", game.Warnings);
        Assert.Empty(scene.Journal);
        Assert.False(game.Store.HasKey("A.Socket"));
    }

    /// <summary>
    /// The first state is where the animator starts, so "closed" is what a restart shows unless the
    /// trigger "open" is fired again.
    /// </summary>
    private static AnimatorController Opening() => new()
    {
        states = [new AnimatorState { name = "closed" }, new AnimatorState { name = "open" }],
        transitions = [new AnimatorTransition { to = "open", trigger = "open" }],
    };

    /// <summary>
    /// The item has no trigger or behaviour yet and is incomplete until a test adds both. Its
    /// tooltip key appears in the tests without the "tt." prefix.
    /// </summary>
    private static GameObject Socket(bool proceedOnlyIfActive = false) =>
        SceneBuilder.Node("Socket").With<ComponentItem>(i => (i.tooltipText, i.proceedOnlyIfActive) = ("tt.socket.hint", proceedOnlyIfActive));
}
