using Engine.Animation;
using Engine.Core;

namespace DarazaZavev;

/// <summary>
/// Plays the animator's current state again from a random point each time its object becomes
/// active, so that copies of one animation do not move in step.
/// </summary>
public sealed class SetRandomAnimationOffsetOnEnable : Component
{
    public const float MaxOffset = 0.999f;

    public Animator targetAnimator = null!;

    protected override void OnEnable()
    {
        var state = targetAnimator.CurrentStateName;
        if (state.Length > 0)
        {
            targetAnimator.Play(state, Runtime.Random.Range(0f, MaxOffset));
        }
    }
}
