using Pattern.Singleton;

namespace DarazaZavev.Inventory;

/// <summary>The on-screen strip of inventory slots; quest items reach the inventory through it.</summary>
public sealed class InventoryPanel : SceneSingleton<InventoryPanel>
{
    /// <summary>Scene data: the inventory shown.</summary>
    public Inventory? inventory;

    public Inventory? GetInventory() => inventory;

    public void CollectItem(string itemKey) => inventory?.CollectItem(itemKey);

    /// <summary>Uses the held item and holds the hand; the slot views are refreshed on the next activation.</summary>
    public void ConsumeCurrentItem() => inventory?.ConsumeCurrentItem();
}
