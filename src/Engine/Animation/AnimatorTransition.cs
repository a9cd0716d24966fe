namespace Engine.Animation;

/// <summary>
/// A way from one state to another of an <see cref="AnimatorController"/>: on a named trigger,
/// once the state has played to its exit time, or when both hold.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The <see cref="from"/> of a transition that can be taken from every state.</summary>
    public const string AnyState = "";

    /// <summary>The state the transition leaves; <see cref="AnyState"/> for every state.</summary>
    public string from = AnyState;

    public string to = "";

    /// <summary>The trigger that takes it, consumed when it is taken; empty for none.</summary>
    public string trigger = "";

    public bool hasExitTime;

    /// <summary>Normalized time (passes of the clip) from which an exit-time transition can be taken.</summary>
    public float exitTime = 1f;
}
