namespace Engine.Timing;

/// <summary>
/// What a routine waits for before it goes on. Routines are <c>IEnumerator&lt;Wait&gt;</c>, so a
/// routine cannot yield anything the scheduler does not understand.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Go on in the next frame's routine phase.</summary>
    public static Wait NextFrame { get; } = new FramesWait();

    /// <summary>Go on once this many seconds of game time have passed (at least one frame later).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realTime: false);

    /// <summary>Go on once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);

    /// <summary>Go on in the first frame, from the next one on, in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Go on in the first frame, from the next one on, in which the condition fails.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Run a nested routine to its end, then go on in the same frame.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new NestedWait(routine);

    internal sealed class FramesWait : Wait;

    internal sealed class SecondsWait(float seconds, bool realTime) : Wait
    {
        public float Duration { get; } = seconds;

        public bool RealTime { get; } = realTime;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        public bool IsMet() => condition() == expected;
    }

    internal sealed class NestedWait(IEnumerator<Wait> routine) : Wait
    {
        public IEnumerator<Wait> Routine { get; } = routine;
    }
}
