/*
 * Tests QuestItemCollectable through one object, Matches, placed on screen A of the shared item
 * scene. Match builds it with the key "match", and each test adds its own settings before the host
 * starts. A tap may add to the inventory, post an event, mark the item under A.Matches and remove
 * the object, so the tests look at all of these, before and after a restart. Quest events merely
 * show or hide the object and leave the store alone.
 */
using DarazaZavev;
using DarazaZavev.Inventory;
using Game.Tests.Support;

namespace Game.Tests.Quest;

public sealed class CollectableItemTests
{
    [Fact]
    public void A_tapped_collectable_goes_into_the_inventory_posts_its_event_and_is_gone_after_a_restart()
    {
        var scene = QuestItemScene.Build("", () => Match(c => (c.postEventOnCollect, c.eventOnCollectKey) = (true, "matches.taken")));
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        game.Find<QuestItemCollectable>("Matches").OnPointerClick();

        Assert.False(Exists(game, "Matches"));
        // One tap brings three matches, and the count must stay at three after the restart: a
        // second collection would show up in the slots.
        Assert.Equal("match:3", Inventory.Instance!.Slots());
        Assert.Equal(1, game.Store.GetInt("A.Matches"));
        // The posted event reaches the journal when the next frame runs.
        game.Frame();
        Assert.Equal(["A1:matches.taken"], scene.Journal);

        game.Host.Restart();
        game.Frame();

        Assert.False(Exists(game, "Matches"));
        Assert.Equal("match:3", Inventory.Instance!.Slots());
    }

    [Fact]
    public void A_collectable_that_needs_a_pointer_refuses_the_hand_and_uses_up_the_right_item()
    {
        var scene = QuestItemScene.Build("coin:1", () => Match(c => (c.usePointer, c.pointerName, c.tooltipText) = (true, "coin", "tt.tip.deep")));
        using var game = new GameHost(scene.Build);
        game.Frame();
        var matches = game.Find<QuestItemCollectable>("Matches");
        var inventory = Inventory.Instance!;

        // Nothing has been selected, so the tap is made with the hand. It is refused, which leaves
        // the coin in place and shows the tooltip, posted without its "tt." prefix.
        matches.OnPointerClick();
        game.Frame();
        Assert.True(game.Any("Matches").ActiveSelf);
        Assert.Equal("coin:1", inventory.Slots());
        Assert.Equal("tip.deep", QuestItemScene.Tooltip(game));

        inventory.SelectItem("coin");
        matches.OnPointerClick();
        // The coin is used up and the matches take the freed slot, so one slot remains. With its
        // item gone, the pointer falls back to the hand.
        Assert.Equal(("match:3", "hand"), (inventory.Slots(), inventory.SelectedItemKey));
        Assert.False(Exists(game, "Matches"));
    }

    [Fact]
    public void Its_events_show_and_hide_it_without_saving_anything()
    {
        using var game = new GameHost(QuestItemScene.Build("", () => Match(c =>
        {
            (c.bUseEventBehaviour, c.eventEnableKey, c.eventDisableKey) = (true, "drawer.open", "drawer.close");
            c.GameObject.SetActive(false);
        })).Build);
        game.Frame();
        var matches = game.Any("Matches").Get<QuestItemCollectable>();

        // The event is handed straight to the component, because its object starts inactive.
        matches.OnQuestEvent("drawer.open");
        Assert.True(game.Any("Matches").ActiveSelf);
        matches.OnQuestEvent("drawer.close");
        Assert.False(game.Any("Matches").ActiveSelf);
        Assert.False(game.Store.HasKey("A.Matches"));
    }

    /// <summary>
    /// Looks for the object in the scene tree, so a removed item can be told apart from one that is
    /// merely hidden.
    /// </summary>
    private static bool Exists(GameHost game, string name) =>
        game.Runtime.Roots.SelectMany(r => r.EnumerateSubtree()).Any(o => o.Name == name);

    private static Engine.Core.GameObject Match(Action<QuestItemCollectable> init) =>
        SceneBuilder.Node("Matches").With<QuestItemCollectable>(c =>
        {
            c.key = "match";
            // Runs after the key is set, so a test can override it.
            init(c);
        });
}
