/*
 * Checks how an item held from the inventory strip acts on a door in the scene. Start fills the
 * store with saved slots, loads the content folder and runs two frames, so slots can be tapped by
 * position. The tests then tap or drag slots, tap the door, and compare the door's state with the
 * inventory's slots and selected key.
 */
using DarazaZavev;
using DarazaZavev.Inventory;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Items;

public sealed class HeldItemOnSceneTests
{
    /// <summary>
    /// State 0 asks for the key; using it moves the door to state 1, whose pointerKey is '*'.
    /// </summary>
    private const string Door =
        "[{name: Door, position: [4, 1], components: [{type: BoxCollider2D, size: [2, 2]}, "
        + "{type: QuestMultiInteractionItem, interactionStates: [{pointerKey: key}, {pointerKey: '*', eventKey: door.open}]}]}]";

    [Fact]
    public void A_key_held_from_its_slot_and_tapped_on_the_door_opens_it_and_is_used_up()
    {
        using var folder = InventoryContent.Folder(Door);
        using var game = Start(folder, "match:3|key:1");
        var slot = game.Host.Find("Hud/Strip/Slots").Children[1];

        game.Host.Tap(slot);
        game.Host.Tap("Door");

        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Door").currentStateId);
        Assert.Equal("""{"stateId":1,"isLocked":false}""", game.Store.GetString("Desk.Door"));
        // The used key leaves an empty slot, and the selection falls back to "hand", which means
        // nothing is held.
        Assert.Equal(("match:3|:0|:0|:0|:0|:0", "hand"), (Inventory.Instance!.Slots(), Inventory.Instance!.SelectedItemKey));
        Assert.Equal("", slot.Get<InventoryPanelItem>().Key);
    }

    [Fact]
    public void A_held_item_used_up_in_a_combination_no_longer_opens_the_door()
    {
        using var folder = InventoryContent.Folder(Door);
        using var game = Start(folder, "key:1|lamp:1");
        var slots = game.Host.Find("Hud/Strip/Slots").Children;

        game.Host.Tap(slots[0]);
        // The key is held by the tap and then spent by the drag, which makes a bulb. Tapping Ok
        // dismisses the popup, so the next tap reaches the door with nothing left to use on it.
        game.Host.Drag(slots[0], game.Host.ScreenPositionOf(slots[1]));
        game.Host.Tap("Ok");
        game.Host.Tap("Door");

        Assert.Equal("bulb:1|:0|:0|:0|:0|:0", Inventory.Instance!.Slots());
        Assert.Equal(0, game.Find<QuestMultiInteractionItem>("Door").currentStateId);
        Assert.DoesNotContain(game.Warnings, w => w.StartsWith("Can't consume", StringComparison.Ordinal));
    }

    private static GameHost Start(ContentFolder folder, string saved)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("inventory", saved);
        var game = GameHost.ForContent(folder.Root, store);
        game.Frame(2);
        Assert.Empty(game.Errors);
        return game;
    }
}
