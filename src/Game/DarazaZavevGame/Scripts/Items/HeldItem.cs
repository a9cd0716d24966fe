using DarazaZavev.Inventory;

namespace DarazaZavev;

/// <summary>
/// What quest items ask of the inventory when tapped: the held pointer key, and using it up.
/// A scene without an inventory holds the bare hand.
/// </summary>
public static class HeldItem
{
    public static string Key => Inventory.Inventory.Instance?.SelectedItemKey ?? Inventory.Inventory.defaultPointerKey;

    /// <summary>Uses the held item through the panel, which forwards to the inventory it shows.</summary>
    public static void ConsumeThroughPanel()
    {
        if (InventoryPanel.Instance is { } panel)
        {
            panel.ConsumeCurrentItem();
        }
        else
        {
            Inventory.Inventory.Instance?.ConsumeCurrentItem();
        }
    }
}
