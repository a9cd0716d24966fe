using DarazaZavev.ContentCheck;
using Engine.Rendering;

namespace DarazaZavev.Inventory;

/// <summary>
/// One item: a definition in <see cref="InventoryData"/>, or one slot of the inventory. A slot
/// with no key is empty. A value type, so every slot and every definition handed out is a copy.
/// </summary>
public struct InventoryItemData
{
    [LocalizationKey("item.{0}")]
    public string? key;

    /// <summary>Localization key of the item's description.</summary>
    [LocalizationKey]
    public string? info;

    /// <summary>Uses left in a slot; in a definition, the uses a collect grants.</summary>
    public int count;

    public Sprite? sprite;

    public readonly bool IsEmpty => string.IsNullOrEmpty(key);

    /// <summary>Uses one count; the last use empties the slot.</summary>
    public void Consume()
    {
        count--;
        if (count <= 0)
        {
            Clear();
        }
    }

    /// <summary>Empties the slot; the other fields keep what they held.</summary>
    public void Clear() => key = "";
}
