using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace DarazaZavev.Inventory;

/// <summary>One slot view of the panel: the item's icon, a highlight while it is held, and its drag handler.</summary>
public sealed class InventoryPanelItem : Component
{
    /// <summary>Scene data: the item's icon, hidden for an empty slot.</summary>
    public Image? iconImage;

    /// <summary>Scene data: the highlight shown while this slot's item is held.</summary>
    public Image? selection;

    /// <summary>Scene data: the drag handler of this slot.</summary>
    public InventoryItemDragDrop? dragDrop;

    private InventoryPanel? panel;
    private InventoryItemData inventoryItemData;

    public string Key => inventoryItemData.key ?? "";

    public void Setup(InventoryItemData data, InventoryPanel owner)
    {
        inventoryItemData = data;
        var filled = !string.IsNullOrEmpty(data.key);
        if (iconImage != null)
        {
            iconImage.sprite = data.sprite;
            iconImage.Enabled = filled;
        }

        panel = owner;
        if (dragDrop != null)
        {
            // An empty slot cannot be dragged.
            dragDrop.Enabled = filled;
            dragDrop.Setup(this, owner);
        }
    }

    /// <summary>Bound to the slot's button in scene data.</summary>
    [ContentCallable]
    public void OnClickHandler()
    {
        if (!string.IsNullOrWhiteSpace(Key))
        {
            panel?.TriggerSelectedItem(Key);
        }
    }

    public void SetSelection(bool selectedState)
    {
        if (selection != null)
        {
            selection.Enabled = selectedState;
        }
    }

    public bool IsEmpty() => string.IsNullOrEmpty(inventoryItemData.key);

    public void Clear()
    {
        inventoryItemData.Clear();
        if (iconImage != null)
        {
            iconImage.Enabled = false;
        }
    }

    /// <summary>True when the view shows exactly this slot.</summary>
    internal bool Shows(InventoryItemData data) =>
        data.key == inventoryItemData.key && data.count == inventoryItemData.count && data.sprite == inventoryItemData.sprite;
}
