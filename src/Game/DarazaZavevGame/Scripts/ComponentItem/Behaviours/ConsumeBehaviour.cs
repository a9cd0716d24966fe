using DarazaZavev.ContentCheck;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Firing uses one count of the first slot holding an item; a restart does not use it again.</summary>
public sealed class ConsumeBehaviour : Component, IItemBehaviour
{
    [ItemKey]
    public string itemKey = "";

    public void Proceed(IQuestItem item) => Inventory.Inventory.Instance!.ConsumeItem(itemKey);

    public void Load(IQuestItem item)
    {
    }
}
