using DarazaZavev.ContentCheck;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Fires its item on a tap while the player holds <see cref="pointerKey"/>, using it up unless told not to.</summary>
public sealed class ClickByPointerTrigger : Component, IItemTrigger
{
    [ItemKey(Inventory.Inventory.defaultPointerKey)]
    public string? pointerKey;

    public bool dontConsume;

    public bool ProceedEnable(IQuestItem item) => false;

    public bool ProceedClick(IQuestItem item)
    {
        var inventory = Inventory.Inventory.Instance!;
        if (inventory.SelectedItemKey != pointerKey)
        {
            return false;
        }

        if (!dontConsume)
        {
            inventory.ConsumeCurrentItem();
        }

        return true;
    }

    public bool ProceedEvent(IQuestItem item, string eventKey) => false;
}
