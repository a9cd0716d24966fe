/*
 * Sets the image's sprite from the inventory's data for the held key when the base class's
 * LateUpdate finds that key changed; the default pointer key gets defaultIcon.
 */
using Engine.Rendering;
using Engine.UI;

namespace DarazaZavev.Inventory;

/// <summary>The held item's icon, or the hand's.</summary>
public sealed class InventorySelectedItemIcon : InventorySelectedItemView
{
    public Image? icon;

    public Sprite? defaultIcon;

    protected override Inventory? Source => Inventory.Instance;

    protected override void Show(Inventory inventory, string key)
    {
        if (icon != null)
        {
            icon.sprite = key != defaultPointerKey ? inventory.GetItemData(key).sprite : defaultIcon;
        }
    }
}
