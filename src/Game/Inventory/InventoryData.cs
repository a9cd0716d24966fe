using Engine.Content;
using Engine.Logging;

namespace DarazaZavev.Inventory;

/// <summary>The item definitions and the combinations, tried in array order; content.</summary>
public sealed class InventoryData : DataAsset
{
    public InventoryItemData[] items = [];

    public Combination[] combinations = [];

    /// <summary>
    /// A copy of the first definition with that key; an empty record for no key (an empty slot),
    /// and with a warning for a key no definition has.
    /// </summary>
    public InventoryItemData FindByKey(string? key, Logger log)
    {
        if (string.IsNullOrEmpty(key))
        {
            return default;
        }

        foreach (var item in items)
        {
            if (item.key == key)
            {
                return item;
            }
        }

        log.Warning($"Can't find data for item with key = {key}");
        return default;
    }
}
