using DarazaZavev.Inventory;

namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Holds an inventory item, or the bare hand, as a player does: a held item is first put back
/// by a tap on its slot, then the wanted item's slot is tapped. An item beyond the strip's
/// slots is held through the inventory itself.
/// </summary>
public sealed class SelectStep(string itemKey) : WalkthroughStep
{
    public string ItemKey { get; } = itemKey;

    public override string Kind => "select";

    public override bool IsPlayerAction => true;

    public override string? Play(WalkthroughPlay play)
    {
        if (play.Inventory is not { } inventory)
        {
            return $"there is no inventory in the scene {play.Host.Runtime.ActiveScene.Name} to hold '{ItemKey}'";
        }

        var held = inventory.SelectedItemKey;
        if (held == ItemKey)
        {
            return null;
        }

        if (held != Inventory.Inventory.defaultPointerKey)
        {
            Tap(play, held, inventory.SelectDefaultItem);
        }

        if (ItemKey == Inventory.Inventory.defaultPointerKey)
        {
            return null;
        }

        if (!inventory.HasItem(ItemKey))
        {
            return $"the inventory holds no '{ItemKey}' (it holds \"{play.Host.Store.GetString(Inventory.Inventory.PrefsKey)}\")";
        }

        Tap(play, ItemKey, () => inventory.SelectItem(ItemKey));
        return inventory.SelectedItemKey == ItemKey ? null : $"the tap on the slot of '{ItemKey}' left '{inventory.SelectedItemKey}' held";
    }

    private static void Tap(WalkthroughPlay play, string itemKey, Action offStrip)
    {
        if (play.SlotOf(itemKey) is InventoryPanelItem slot)
        {
            play.Host.Tap(slot.GameObject);
        }
        else
        {
            offStrip();
        }
    }
}
