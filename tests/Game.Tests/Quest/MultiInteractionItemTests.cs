/*
 * Tests QuestMultiInteractionItem, an object that steps through a list of states by taps, quest
 * events or timers and may be locked. Cupboard builds the item, and Start wraps it in a host for
 * tests that don't need the journal. Entering a state can post an event, fire an animation, lock
 * the item and arm a timer. State and lock are saved together as JSON under A.Cupboard, so the
 * tests check the live fields, the stored text and what a restart brings back. Showing the screen
 * enters the current state again, which is why some events appear twice.
 */
using DarazaZavev;
using DarazaZavev.Inventory;
using DarazaZavev.Screen;
using Engine.Animation;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Support;
using State = DarazaZavev.QuestMultiInteractionItem.InteractionState;

namespace Game.Tests.Quest;

public sealed class MultiInteractionItemTests
{
    /// <summary>
    /// A "*" lets a tap with any pointer advance the state. The tests that share this list don't
    /// change its entries.
    /// </summary>
    private static readonly State[] ThreeStates =
    [
        new() { pointerKey = "*", eventKey = "cupboard.0" },
        new() { pointerKey = "*", eventKey = "cupboard.1" },
        new() { pointerKey = "*", eventKey = "cupboard.2" },
    ];

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void Advancing_past_the_last_state_wraps_only_when_looped_and_saves_either_way(bool looped, int expected)
    {
        var store = new MemoryPreferenceStore();
        // Starts the item in the last of its three states. The record is read while the host is
        // being built, so no frame is needed before the test goes on.
        store.SetString("A.Cupboard", """{"stateId":2,"isLocked":false}""");
        using var game = Start("", c => (c.bLooped, c.interactionStates) = (looped, ThreeStates), store);
        var item = game.Find<QuestMultiInteractionItem>("Cupboard");
        // The old record is removed, so the text found below must have been written by the call
        // under test.
        store.DeleteKey("A.Cupboard");

        item.SwitchToNextState();

        // From state 2 the looped item returns to 0, while the other stays at 2 and still writes
        // its record.
        Assert.Equal(expected, item.currentStateId);
        Assert.Equal($$"""{"stateId":{{expected}},"isLocked":false}""", store.GetString("A.Cupboard"));
    }

    [Fact]
    public void Entering_a_state_posts_its_event_locks_when_asked_and_saves_the_record()
    {
        var scene = QuestItemScene.Build("", () => Cupboard(c => c.interactionStates =
        [
            new() { pointerKey = "*" },
            new() { eventKey = "cupboard.open", doLock = true },
        ]));
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();
        var item = game.Find<QuestMultiInteractionItem>("Cupboard");

        item.OnPointerClick();

        // The lock comes from entering state 1, not from the tap as such: doLock belongs to the
        // state being entered.
        Assert.Equal((1, true), (item.currentStateId, item.bLocked));
        Assert.Equal("""{"stateId":1,"isLocked":true}""", game.Store.GetString("A.Cupboard"));
        Assert.Contains("OnClick", game.Infos);
        game.Frame();
        // State 0 has no event key, so the only entry comes from state 1.
        Assert.Equal(["A1:cupboard.open"], scene.Journal);
    }

    [Theory]
    [InlineData("key", "key:1|coin:1", 1, "coin:1|:0", "hand")]
    [InlineData("*", "key:1|coin:1", 1, "key:1|coin:1", "key")]
    [InlineData("*", "", 1, "", "hand")]
    [InlineData("coin", "key:1|coin:1", 0, "key:1|coin:1", "key")]
    public void A_tap_advances_with_the_state_item_used_up_or_with_any_pointer_for_a_star(
        string pointerKey, string held, int state, string slotsAfter, string pointerAfter)
    {
        using var game = Start(held, c => c.interactionStates = [new() { pointerKey = pointerKey }, new() { pointerKey = "*" }]);
        game.Frame();
        var inventory = Inventory.Instance!;
        // In the row with an empty inventory there is no key to select, so the pointer stays the
        // hand; "*" accepts that too.
        inventory.SelectItem("key");

        game.Find<QuestMultiInteractionItem>("Cupboard").OnPointerClick();

        Assert.Equal(state, game.Find<QuestMultiInteractionItem>("Cupboard").currentStateId);
        // Using up the key moves the coin to the front and leaves the empty slot last:
        // "key:1|coin:1" becomes "coin:1|:0". A "*" state advances without using anything up, and
        // a state that wants the coin refuses the key.
        Assert.Equal(slotsAfter, inventory.Slots());
        Assert.Equal(pointerAfter, inventory.SelectedItemKey);
    }

    [Fact]
    public void A_tap_on_a_state_no_tap_advances_is_refused_with_a_rattle_and_the_tooltip_and_changes_nothing()
    {
        var scene = QuestItemScene.Build("", () => Cupboard(c =>
        {
            c.GameObject.AddComponent<Rattle>();
            c.tooltipText = "tt.cupboard.busy";
            // State 0 waits for an event and names no pointer, so a tap can't advance it.
            c.interactionStates = [new() { listenEventKey = "wind" }, new()];
        }));
        using var game = new GameHost(scene.Build);
        game.Frame();
        var item = game.Find<QuestMultiInteractionItem>("Cupboard");
        // Cleared so that the check for warnings below covers the tap alone.
        game.Log.Clear();

        item.OnPointerClick();
        game.Frame();

        Assert.Equal(0, item.currentStateId);
        // The rattle shifts the object sideways, so an x other than 0 after one frame shows that
        // it has started.
        Assert.NotEqual(0f, item.GameObject.LocalPosition.X);
        Assert.Equal("cupboard.busy", QuestItemScene.Tooltip(game));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void The_unlock_item_unlocks_and_is_used_up_without_advancing_and_other_items_do_nothing()
    {
        var scene = QuestItemScene.Build("coin:1|key:1", () => Cupboard(c =>
        {
            // The renderer starts switched off, which makes the unlocking visible: the refused
            // coin leaves it off and the key turns it on.
            c.GameObject.AddComponent<SpriteRenderer>().Enabled = false;
            c.bLocked = true;
            c.usePointerForUnlock = true;
            c.unlockPointerName = "key";
            c.unlockPointerEventName = "cupboard.unlocked";
            c.interactionStates = [new() { pointerKey = "key" }, new() { pointerKey = "*" }];
        }));
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();
        var item = game.Find<QuestMultiInteractionItem>("Cupboard");
        var inventory = Inventory.Instance!;

        inventory.SelectItem("coin");
        item.OnPointerClick();
        Assert.Equal((true, "coin:1|key:1"), (item.bLocked, inventory.Slots()));

        Assert.False(game.Find<SpriteRenderer>("Cupboard").Enabled);
        inventory.SelectItem("key");
        item.OnPointerClick();
        Assert.True(game.Find<SpriteRenderer>("Cupboard").Enabled);
        // State 0 also accepts the key, so a tap that unlocked and then went on to advance would
        // end in state 1. Unlocking takes up the whole tap.
        Assert.Equal((false, 0), (item.bLocked, item.currentStateId));
        // The used key leaves an empty slot and the pointer goes back to the hand.
        Assert.Equal(("coin:1|:0", "hand"), (inventory.Slots(), inventory.SelectedItemKey));
        Assert.Equal("""{"stateId":0,"isLocked":false}""", game.Store.GetString("A.Cupboard"));
        game.Frame();
        Assert.Equal(["A1:cupboard.unlocked"], scene.Journal);
    }

    [Fact]
    public void A_locked_item_without_an_unlock_item_ignores_every_tap()
    {
        // All three states accept any pointer, so the lock alone holds the item back. No unlock
        // pointer is set, so the key doesn't open it.
        using var game = Start("key:1", c => (c.bLocked, c.interactionStates) = (true, ThreeStates));
        game.Frame();
        Inventory.Instance!.SelectItem("key");

        game.Find<QuestMultiInteractionItem>("Cupboard").OnPointerClick();

        Assert.Equal(0, game.Find<QuestMultiInteractionItem>("Cupboard").currentStateId);
        Assert.Equal("key", Inventory.Instance.SelectedItemKey);
    }

    [Theory]
    [InlineData(new[] { "wind" }, true, 0)]
    [InlineData(new[] { "open.up" }, false, 0)]
    [InlineData(new[] { "open.up", "wind" }, false, 1)]
    [InlineData(new[] { "open.up", "wind.lock", "wind" }, true, 0)]
    public void Events_lock_and_unlock_and_a_listened_event_advances_only_an_unlocked_item(string[] keys, bool locked, int state)
    {
        using var game = Start("", c =>
        {
            (c.bLocked, c.useEventsForLock, c.unlockEventName, c.lockEventName) = (true, true, "open.up", "wind.lock");
            c.interactionStates = [new() { listenEventKey = "wind" }, new()];
        });
        game.Frame();
        var item = game.Find<QuestMultiInteractionItem>("Cupboard");

        // Keys are delivered in order, and the order matters: "open.up" then "wind" advances to 1,
        // but "wind.lock" between them locks the item again, so "wind" does nothing.
        foreach (var key in keys)
        {
            item.OnQuestEvent(key);
        }

        Assert.Equal((locked, state), (item.bLocked, item.currentStateId));
    }

    [Fact]
    public void An_event_that_unlocks_and_is_listened_for_unlocks_and_advances_in_one_delivery()
    {
        using var game = Start("", c =>
        {
            (c.bLocked, c.useEventsForLock, c.unlockEventName) = (true, true, "power.on");
            // The same key both unlocks and advances. The lock has to be dealt with before the
            // listened key is compared; the other way round, the item would still be locked and
            // stay in state 0.
            c.interactionStates = [new() { listenEventKey = "power.on" }, new()];
        });
        game.Frame();

        game.Find<QuestScreen>("A").PostEvent("power.on");
        game.Frame();

        var item = game.Find<QuestMultiInteractionItem>("Cupboard");
        Assert.Equal((false, 1), (item.bLocked, item.currentStateId));
    }

    [Fact]
    public void An_auto_transition_fires_its_trigger_and_advances_once_the_started_animation_has_played()
    {
        using var game = Start("", c =>
        {
            c.animator = c.GameObject.AddComponent<Animator>();
            c.animator.controller = OpeningAnimation(1.5f);
            c.interactionStates = [new() { pointerKey = "*" }, new() { animatorKey = "open", autoTransition = true }, new() { eventKey = "done" }];
        });
        game.Frame();
        var item = game.Find<QuestMultiInteractionItem>("Cupboard");

        item.OnPointerClick();
        game.Host.RunSeconds(1.75f);
        // The clip lasts 1.5 s, yet at 1.75 s the item is still in state 1: the wait is longer
        // than the clip by itself. The advance falls within the next 0.1 s.
        Assert.Equal(("open", 1), (item.animator!.CurrentStateName, item.currentStateId));

        game.Host.RunSeconds(0.1f);
        Assert.Equal(2, item.currentStateId);
    }

    [Fact]
    public void Without_an_animator_an_auto_transition_advances_after_the_start_delay()
    {
        // The tap leads from state 0 to state 1, which arms the timer; with no animator there is
        // no clip length to wait for.
        using var game = Start("", c => c.interactionStates = [new() { pointerKey = "*" }, new() { autoTransition = true }, new()]);
        game.Frame();
        var item = game.Find<QuestMultiInteractionItem>("Cupboard");

        item.OnPointerClick();
        game.Host.RunSeconds(QuestMultiInteractionItem.AnimatorStartDelay);
        Assert.Equal(1, item.currentStateId);

        // The state still holds when the delay has just run out. Two more frames carry the timer
        // past that edge without depending on rounding.
        game.Frame(2);
        Assert.Equal(2, item.currentStateId);
    }

    [Fact]
    public void A_timer_armed_from_an_animation_event_uses_its_own_wait()
    {
        using var game = Start("", c => c.interactionStates = [new(), new(), new()]);
        game.Frame();
        var item = game.Find<QuestMultiInteractionItem>("Cupboard");

        // State 0 has no autoTransition, so the wait comes from this call alone.
        item.SetAutoTransitionAfter(1f);
        game.Host.RunSeconds(1f);
        Assert.Equal(0, item.currentStateId);

        game.Frame(2);
        Assert.Equal(1, item.currentStateId);

        // The timer fires once: later frames leave the state alone.
        game.Host.RunSeconds(1f);
        Assert.Equal(1, item.currentStateId);
    }

    [Fact]
    public void Showing_the_screen_again_re_enters_the_state_and_passes_a_switch_on_enable_state()
    {
        var scene = QuestItemScene.Build("", () => Cupboard(c => c.interactionStates =
        [
            new() { pointerKey = "*", eventKey = "closed" },
            new() { eventKey = "passing", SwitchToNextOnEnable = true },
            new() { eventKey = "open" },
        ]));
        using var game = new GameHost(scene.Build);
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");
        var a = game.Find<QuestScreen>("A");
        var item = game.Find<QuestMultiInteractionItem>("Cupboard");
        scene.Journal.Clear();

        switcher.ShowScreen(game.Any("B").Get<QuestScreen>());
        switcher.ShowScreen(a);
        game.Frame();
        // Coming back to A enters state 0 again, and its event is posted ahead of the screen's
        // show event. The state number doesn't change.
        Assert.Equal(["A1:closed", "A1:screen.show"], scene.Journal);

        scene.Journal.Clear();
        item.OnPointerClick();
        // Entering a SwitchToNextOnEnable state by a tap doesn't pass it; the item waits there
        // until its screen is shown again.
        Assert.Equal(1, item.currentStateId);
        switcher.ShowScreen(game.Any("B").Get<QuestScreen>());
        switcher.ShowScreen(a);
        game.Frame();

        Assert.Equal(2, item.currentStateId);
        // The first "passing" is from the tap and the second from entering the state again on
        // show. The item then moves on at once and posts "open", all before the show event.
        Assert.Equal(["A1:passing", "A1:passing", "A1:open", "A1:screen.show"], scene.Journal);
    }

    [Fact]
    public void A_state_marked_do_not_save_is_never_stored_and_a_restart_returns_to_the_last_saved_one()
    {
        var scene = QuestItemScene.Build("", () => Cupboard(c => c.interactionStates =
        [
            new() { pointerKey = "*" },
            new() { pointerKey = "*", DoNotSave = true },
            new() { pointerKey = "*" },
        ]));
        using var game = new GameHost(scene.Build);
        game.Frame();

        // Leads to state 1, which is marked DoNotSave, so the move lives in memory until the
        // restart drops it.
        game.Find<QuestMultiInteractionItem>("Cupboard").OnPointerClick();
        game.Host.Restart();
        game.Frame();

        Assert.Equal(0, game.Find<QuestMultiInteractionItem>("Cupboard").currentStateId);
        // Had state 1 been saved, the record would hold stateId 1 and the restart would have
        // resumed there.
        Assert.Equal("""{"stateId":0,"isLocked":false}""", game.Store.GetString("A.Cupboard"));
    }

    [Fact]
    public void State_and_lock_survive_a_restart_and_the_loaded_state_is_entered_again()
    {
        var scene = QuestItemScene.Build("key:1", () => Cupboard(c =>
        {
            c.GameObject.AddComponent<SpriteRenderer>().Enabled = false;
            (c.bLocked, c.usePointerForUnlock, c.unlockPointerName, c.unlockPointerEventName) = (true, true, "key", "cupboard.unlocked");
            c.interactionStates = [new() { pointerKey = "*", eventKey = "closed" }, new() { pointerKey = "*", eventKey = "open" }];
        }));
        using var game = new GameHost(scene.Build);
        game.Frame();
        Inventory.Instance!.SelectItem("key");
        game.Find<QuestMultiInteractionItem>("Cupboard").OnPointerClick();
        // Two taps are needed: the first is spent on unlocking, and the second advances from state
        // 0 to 1.
        game.Find<QuestMultiInteractionItem>("Cupboard").OnPointerClick();

        game.Host.Restart();
        // The journal belongs to the scene builder and outlives the restart, so the events of the
        // first session are cleared before the new one runs a frame.
        scene.Journal.Clear();
        game.Frame();

        var item = game.Find<QuestMultiInteractionItem>("Cupboard");
        Assert.Equal((1, false), (item.currentStateId, item.bLocked));
        // The scene is authored with the renderer off and the item locked, so a renderer that is
        // on must come from applying the loaded unlocked record.
        Assert.True(game.Find<SpriteRenderer>("Cupboard").Enabled);
        // Loading repeats the unlock event. State 1 is then entered twice before the show event,
        // so listeners must put up with hearing "open" more than once.
        Assert.Equal(["A1:cupboard.unlocked", "A1:open", "A1:open", "A1:screen.show"], scene.Journal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"stateId\":")]
    [InlineData("[1, 2]")]
    public void Missing_saved_state_is_silent_unreadable_one_warns_and_both_start_as_authored(string? saved)
    {
        var store = new MemoryPreferenceStore();
        // The rows cover no record, JSON that is cut short and valid JSON of the wrong shape. The
        // last two must be refused as a whole, leaving state 0 and the authored lock.
        if (saved != null)
        {
            store.SetString("A.Cupboard", saved);
        }

        using var game = Start("", c => (c.bLocked, c.interactionStates) = (true, ThreeStates), store);

        var item = game.Find<QuestMultiInteractionItem>("Cupboard");
        Assert.Equal((0, true), (item.currentStateId, item.bLocked));
        var refusals = saved == null ? 0 : 1;
        Assert.Equal(refusals, game.Warnings.Count());
        // Together with the total above, this shows that the refusal is the one warning logged and
        // that it names the key of the bad record.
        Assert.Equal(refusals, game.Warnings.Count(w => w.StartsWith("A.Cupboard: The text is not a valid MultiInteractionItemData", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The clip length sets how long the auto transition has to wait; "closed" has no clip because
    /// nothing waits for it.
    /// </summary>
    private static AnimatorController OpeningAnimation(float length) => new()
    {
        states = [new AnimatorState { name = "closed" }, new AnimatorState { name = "open", clip = new AnimationClip { length = length } }],
        transitions = [new AnimatorTransition { to = "open", trigger = "open" }],
    };

    /// <summary>
    /// Runs no frame, so tests can look at the item as loaded; those that tap or post run their
    /// first frame themselves. Passing a store in lets a test plant a record beforehand.
    /// </summary>
    private static GameHost Start(string held, Action<QuestMultiInteractionItem> init, IPreferenceStore? store = null) =>
        new(QuestItemScene.Build(held, () => Cupboard(init)).Build, store);

    /// <summary>
    /// The component to add is inferred from the parameter type of init, so With needs no type
    /// argument.
    /// </summary>
    private static Engine.Core.GameObject Cupboard(Action<QuestMultiInteractionItem> init) =>
        SceneBuilder.Node("Cupboard").With(init);
}
