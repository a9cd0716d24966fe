/*
 * Accepts a tap and turns down quest events, so its ComponentItem fires from OnClick, not
 * OnQuestEvent.
 */
using Engine.Core;

namespace DarazaZavev;

/// <summary>Fires its item on every tap.</summary>
public sealed class ClickTrigger : Component, IItemTrigger
{
    public bool ProceedEnable(IQuestItem item) => false;

    public bool ProceedClick(IQuestItem item) => true;

    public bool ProceedEvent(IQuestItem item, string eventKey) => false;
}
