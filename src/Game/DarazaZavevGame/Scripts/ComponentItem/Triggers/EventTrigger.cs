/*
 * Matches quest events against one key for its ComponentItem, which answers a tap with Refuse.
 */
using DarazaZavev.ContentCheck;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Fires its item when its quest event arrives.</summary>
public sealed class EventTrigger : Component, IItemTrigger
{
    [ListensForEvent]
    public string eventKey = "";

    public bool ProceedEnable(IQuestItem item) => false;

    public bool ProceedClick(IQuestItem item) => false;

    /// <summary>
    /// The parameter hides the field, hence "this."; the match is exact and case-sensitive.
    /// </summary>
    public bool ProceedEvent(IQuestItem item, string eventKey) => eventKey == this.eventKey;
}
