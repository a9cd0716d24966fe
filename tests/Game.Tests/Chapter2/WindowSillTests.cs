/*
 * Checks the window sill puzzle, where a bait held in the inventory is put down on the sill and an
 * end event later clears it. A test builds a small screen from an inventory string and the Sill
 * factory, selects an item with Hold, clicks the FlyesFood component and reads back its state, the
 * bait objects and the slots. Post plays the part of the bait animation by sending its end event
 * to the screen. Restart tests rely on the preference store outliving the scene, so components are
 * looked up again after a restart.
 */
using DarazaZavev;
using DarazaZavev.Inventory;
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Chapter2;

// The test items stand in for the baits: "lamp" is the hamster, "coin" the muck.
public sealed class WindowSillTests
{
    [Fact]
    public void The_hamster_eats_the_flies_and_the_muck_waits_until_he_is_back()
    {
        // Sill is passed as a factory, not as a built node, so the scene can create its objects
        // when the host asks for them.
        var scene = QuestItemScene.Build("lamp:1|coin:1", Sill);
        using var game = new GameHost(scene.Build);
        game.Frame();
        var sill = game.Find<FlyesFood>("Sill");

        Hold("lamp");
        sill.OnPointerClick();
        game.Frame();
        // With a bait down the sill's collider is off, so the later clicks in this test call
        // OnPointerClick directly instead of tapping.
        Assert.Equal((FlyesFood.State.Hamster, true, false), (sill.currentState, game.Any("HamsterOnSill").ActiveSelf, game.Find<BoxCollider2D>("Sill").Enabled));
        Assert.Contains("A1:flies.come", scene.Journal);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("hamster.mounted"));

        Hold("coin");
        sill.OnPointerClick();
        // The lamp was used up and left an empty slot at the end; the coin keeps its count of 1
        // because the occupied sill refused it.
        Assert.Equal((FlyesFood.State.Hamster, "coin:1|:0"), (sill.currentState, Inventory.Instance!.Slots()));

        Post(game, "hamster.end");
        // The end event hides the hamster and moves his item from state 0 to 1, ready for a next
        // visit. The coin is still selected, so the click below needs no new Hold.
        Assert.Equal((FlyesFood.State.Empty, false, 1), (sill.currentState, game.Any("HamsterOnSill").ActiveSelf, game.Any("HamsterOnSill").Get<QuestMultiInteractionItem>().currentStateId));
        sill.OnPointerClick();
        Assert.Equal((FlyesFood.State.Muck, true), (sill.currentState, game.Any("PorridgeOnSill").ActiveSelf));
    }

    [Fact]
    public void The_muck_gives_one_fly_whatever_end_events_a_reload_posts_again()
    {
        var scene = QuestItemScene.Build("coin:1", Sill);
        using var game = new GameHost(scene.Build);
        game.Frame();
        Hold("coin");
        game.Find<FlyesFood>("Sill").OnPointerClick();

        // The event is posted twice before the restart and once after it. Only the first finds the
        // sill in the Muck state, so the other two must give no fly.
        Post(game, "muck.end");
        Post(game, "muck.end");
        game.Host.Restart();
        game.Frame();
        Post(game, "muck.end");

        Assert.Equal("fly:1", Inventory.Instance!.Slots());
        Assert.Equal(FlyesFood.State.Empty, game.Find<FlyesFood>("Sill").currentState);
        // The muck has three states, so a repeated advance would show here as 2 instead of 1.
        Assert.Equal(1, game.Any("PorridgeOnSill").Get<QuestMultiInteractionItem>().currentStateId);
        Assert.False(game.Any("PorridgeOnSill").ActiveSelf);
    }

    [Theory]
    [InlineData("lamp", FlyesFood.State.Hamster)]
    [InlineData("coin", FlyesFood.State.Muck)]
    public void A_bait_put_down_survives_a_restart_and_is_not_taken_twice(string bait, FlyesFood.State state)
    {
        var scene = QuestItemScene.Build($"{bait}:1|key:1", Sill);
        using var game = new GameHost(scene.Build);
        game.Frame();
        Hold(bait);
        game.Find<FlyesFood>("Sill").OnPointerClick();

        game.Host.Restart();
        game.Frame();

        // The state is stored as its enum number under the screen's name and the node's name, here
        // "A.Sill".
        Assert.Equal((int)state, game.Store.GetInt("A.Sill"));
        Assert.Equal(state, game.Find<FlyesFood>("Sill").currentState);
        // Only the key is left after the reload. Taking the bait belongs to putting it down, not
        // to restoring the saved state.
        Assert.Equal("key:1|:0", Inventory.Instance!.Slots());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bait_shown_by_the_sill_as_the_screen_loads_keeps_its_own_saved_state(bool sillFirst)
    {
        // The order matters because a sill that loads first activates a bait that was hidden and
        // has not yet loaded its own state. Both orders must end the same.
        var scene = QuestItemScene.Build("coin:1", () => Sill(sillFirst));
        using var game = new GameHost(scene.Build);
        game.Frame();
        Hold("coin");
        game.Find<FlyesFood>("Sill").OnPointerClick();
        // Moves the muck to state 1 without an end event, so the sill still holds it and the saved
        // state differs from the authored 0.
        game.Any("PorridgeOnSill").Get<QuestMultiInteractionItem>().SwitchToNextState();

        game.Host.Restart();
        game.Frame();

        Assert.Equal("""{"stateId":1,"isLocked":false}""", game.Store.GetString("A.PorridgeOnSill"));
        Assert.Equal((1, true), (game.Any("PorridgeOnSill").Get<QuestMultiInteractionItem>().currentStateId, game.Any("PorridgeOnSill").ActiveSelf));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("hand")]
    public void Anything_but_a_bait_rattles_the_sill_and_changes_nothing(string held)
    {
        var scene = QuestItemScene.Build("key:1", Sill);
        using var game = new GameHost(scene.Build);
        game.Frame();
        Hold(held);
        var sill = game.Find<FlyesFood>("Sill");
        // Read before the click, since the rattle moves the sill's own node and two frames later
        // it must be away from this position.
        var rest = game.Any("Sill").LocalPosition;

        sill.OnPointerClick();
        game.Frame(2);

        Assert.NotEqual(rest, game.Any("Sill").LocalPosition);
        Assert.Equal((FlyesFood.State.Empty, "key:1"), (sill.currentState, Inventory.Instance!.Slots()));
    }

    [Fact]
    public void A_saved_state_out_of_range_is_refused_and_the_sill_is_empty()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        // Written before the host exists, so the sill meets the value on its first load. 5 lies
        // outside the enum's 0 to 2.
        store.SetInt("A.Sill", 5);
        var scene = QuestItemScene.Build("", Sill);
        using var game = new GameHost(scene.Build, store);
        game.Frame();

        Assert.Equal("The saved value of 'A.Sill' is refused (5 is not from 0 to 2); it keeps its authored state.", Assert.Single(game.Warnings, w => w.Contains("refused")));
        Assert.Equal((FlyesFood.State.Empty, false, false), (game.Find<FlyesFood>("Sill").currentState, game.Any("HamsterOnSill").ActiveSelf, game.Any("PorridgeOnSill").ActiveSelf));
    }

    private static void Hold(string key)
    {
        // The default pointer is selected through its own call rather than by item key.
        if (key == Inventory.defaultPointerKey)
        {
            Inventory.Instance!.SelectDefaultItem();
        }
        else
        {
            Inventory.Instance!.SelectItem(key);
        }
    }

    private static void Post(GameHost game, string key)
    {
        game.Any("A").Get<QuestScreen>().PostEvent(key);
        // The frame lets the effects of the event settle before the test looks at them.
        game.Frame();
    }

    private static GameObject Sill() => Sill(sillFirst: false);

    private static GameObject Sill(bool sillFirst)
    {
        // The hamster loops over two states, so he can come back again and again: 0, 1, 0. The
        // muck below has three and does not loop.
        var hamster = Node("HamsterOnSill").With<QuestMultiInteractionItem>(q => (q.bLooped, q.interactionStates) = (true, [new(), new()]));
        var muck = Node("PorridgeOnSill").With<QuestMultiInteractionItem>(q => q.interactionStates = [new(), new(), new()]);
        // The baits are built first because the sill's component refers to theirs. The collider is
        // added before FlyesFood, whose setup looks it up on the same node.
        var sill = Node("Sill")
            .With<BoxCollider2D>()
            .With<Rattle>()
            .With<FlyesFood>(f =>
            {
                (f.hamsterPointerKey, f.muckPointerKey, f.flyesEventKey, f.flyItemKey) = ("lamp", "coin", "flies.come", "fly");
                (f.hamsterEndKey, f.muckEndKey) = ("hamster.end", "muck.end");
                (f.hamster, f.muck) = (hamster.Get<QuestMultiInteractionItem>(), muck.Get<QuestMultiInteractionItem>());
                f.targetCollider = f.GetComponent<BoxCollider2D>();
            });
        if (!sillFirst)
        {
            return Node("Window", hamster, muck, sill);
        }

        // As authored: the baits are hidden until the sill shows one.
        hamster.SetActive(false);
        muck.SetActive(false);
        return Node("Window", sill, hamster, muck);
    }
}
