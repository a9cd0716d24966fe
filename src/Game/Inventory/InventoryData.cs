using Engine.Content;
using Engine.Logging;

namespace DarazaZavev.Inventory;

/// <summary>The item definitions and the combinations, tried in array order; content.</summary>
public sealed class InventoryData : DataAsset
{
    public InventoryItemData[] items = [];

    public Combination[] combinations = [];

    /// <summary>A copy of the first definition with that key, or an empty record and a warning.</summary>
    public InventoryItemData FindByKey(string? key, Logger log)
    {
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
