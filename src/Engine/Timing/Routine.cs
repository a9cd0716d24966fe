namespace Engine.Timing;

/// <summary>
/// A routine running across frames for its owner. It ends when its body ends, when it is
/// stopped, or when its owner's object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    // Waits are given in float seconds and time adds up in doubles; without slack a wait of
    // exactly three frames could take four.
    private const double TimeTolerance = 1e-5;

    private readonly Stack<IEnumerator<Wait>> frames = new();
    private Wait? pending;
    private int readyFrame;
    private double resumeAt;

    internal Routine(object owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        frames.Push(body);
    }

    /// <summary>The component that started the routine.</summary>
    public object Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        IsRunning = false;
        frames.Clear();
        pending = null;
    }

    /// <summary>Runs the routine until it yields a wait that is not met yet, or ends.</summary>
    internal void Advance(Time time, Action<Routine, Exception> onError)
    {
        while (IsRunning)
        {
            if (pending != null && !IsMet(pending, time))
            {
                return;
            }

            pending = null;
            var top = frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop();
                onError(this, e);
                return;
            }

            // The step may have stopped its own routine, directly or by switching its owner off.
            if (!IsRunning)
            {
                return;
            }

            if (!more)
            {
                frames.Pop();
                if (frames.Count == 0)
                {
                    IsRunning = false;
                }

                continue;
            }

            var wait = top.Current ?? Wait.NextFrame;

            if (wait is Wait.NestedWait nested)
            {
                frames.Push(nested.Routine);
                continue;
            }

            pending = wait;
            readyFrame = time.FrameCount + 1;
            if (wait is Wait.SecondsWait seconds)
            {
                resumeAt = (seconds.RealTime ? time.RealTimeExact : time.GameTimeExact) + seconds.Duration;
            }
        }
    }

    private bool IsMet(Wait wait, Time time)
    {
        if (time.FrameCount < readyFrame)
        {
            return false;
        }

        return wait switch
        {
            Wait.SecondsWait s => (s.RealTime ? time.RealTimeExact : time.GameTimeExact) >= resumeAt - TimeTolerance,
            Wait.ConditionWait c => c.IsMet(),
            CustomWait c => !c.KeepWaiting,
            _ => true,
        };
    }
}
