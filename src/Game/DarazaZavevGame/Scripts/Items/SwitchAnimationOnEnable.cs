using Engine.Animation;
using Engine.Core;

namespace DarazaZavev;

/// <summary>Fires an animation trigger each time its object becomes active.</summary>
public sealed class SwitchAnimationOnEnable : Component
{
    public Animator? animator;

    public string AnimationKey = "";

    protected override void OnEnable()
    {
        if (AnimationKey.Length > 0)
        {
            animator?.SetTrigger(AnimationKey);
        }
    }
}
