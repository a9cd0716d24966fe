using Engine.Animation;
using Engine.Core;

namespace DarazaZavev;

/// <summary>The liquid running through the still's bent tube: one play of its animation per transfer.</summary>
public sealed class CurvedTubeLiquid : Component
{
    public Animator animator = null!;

    public string animationTrigger = "show";

    public void Play() => animator.SetTrigger(animationTrigger);
}
