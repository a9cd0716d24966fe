using Engine.Animation;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Sets a trigger each time its object becomes active (a hamster starts running).</summary>
public sealed class SetAnimationTriggerOnEnable : Component
{
    public Animator targetAnimator = null!;

    public string triggerName = "";

    protected override void OnEnable() => targetAnimator.SetTrigger(triggerName);
}
