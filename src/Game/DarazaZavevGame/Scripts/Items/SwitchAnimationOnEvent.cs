/*
 * Compares each arriving key with the authored pairs in array order, by exact, case-sensitive
 * match, and sets the matching triggers on one shared animator.
 */
using DarazaZavev.ContentCheck;
using Engine.Animation;

namespace DarazaZavev;

/// <summary>Fires animation triggers when given quest events arrive; every matching pair fires.</summary>
public sealed class SwitchAnimationOnEvent : BasicItem
{
    public sealed class EventAnimationPair
    {
        public string AnimationKey = "";

        [ListensForEvent]
        public string EventKey = "";
    }

    public Animator? animator;

    public EventAnimationPair[] eventAnimationPairs = [];

    public override void OnQuestEvent(string key)
    {
        foreach (var pair in eventAnimationPairs)
        {
            // A pair with an empty AnimationKey is skipped, even when its event matches.
            if (pair.EventKey == key && pair.AnimationKey.Length > 0)
            {
                animator?.SetTrigger(pair.AnimationKey);
            }
        }
    }
}
