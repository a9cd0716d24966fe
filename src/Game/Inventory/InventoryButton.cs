using Engine.Events;
using Engine.Rendering;
using Engine.UI;

namespace DarazaZavev.Inventory;

/// <summary>The inventory button: shows the held item's icon, or the hand's; a tap on it puts the held item back.</summary>
public sealed class InventoryButton : InventorySelectedItemView
{
    public Image? icon;

    public Sprite? defaultIcon;

    /// <summary>Scene data: the inventory whose held item is shown.</summary>
    public Inventory? inventory;

    /// <summary>Accepted from scene data; not read by this view.</summary>
    public InventoryPanel? inventoryPanel;

    protected override Inventory? Source => inventory;

    /// <summary>Bound to the button's tap: back to the bare hand.</summary>
    [ContentCallable]
    public void ReturnToHand() => inventory?.SelectDefaultItem();

    protected override void Show(Inventory shown, string key)
    {
        if (icon != null)
        {
            icon.sprite = key != defaultPointerKey ? shown.GetItemData(key).sprite : defaultIcon;
        }
    }
}
