using DarazaZavev.ContentCheck;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Firing collects an inventory item; a restart does not collect it again.</summary>
public sealed class CollectBehaviour : Component, IItemBehaviour
{
    [ItemKey]
    public string itemKey = "";

    public void Proceed(IQuestItem item) => Inventory.Inventory.Instance!.CollectItem(itemKey);

    public void Load(IQuestItem item)
    {
    }
}
