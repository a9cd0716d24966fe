/*
 * Turns a quest event into a choice among the listed objects; a key that no pair lists leaves them
 * as they are.
 */
using DarazaZavev.ContentCheck;
using Engine.Core;

namespace DarazaZavev;

/// <summary>A one-of-many switch: a quest event activates one listed object and deactivates the others.</summary>
public sealed class SwitchObjectOnEvent : BasicItem
{
    public sealed class EventGoPair
    {
        public GameObject? Target;

        [ListensForEvent]
        public string EventKey = "";
    }

    public EventGoPair[] eventGoPairs = [];

    public override void OnQuestEvent(string key)
    {
        foreach (var pair in eventGoPairs)
        {
            // When several pairs share the key, each switches in turn and the last one decides.
            if (pair.EventKey == key)
            {
                SwitchTo(pair.Target);
            }
        }
    }

    private void SwitchTo(GameObject? chosen)
    {
        foreach (var pair in eventGoPairs)
        {
            // Targets are compared, not pairs, so an object listed twice stays active; a null
            // choice deactivates all.
            pair.Target?.SetActive(pair.Target == chosen);
        }
    }
}
