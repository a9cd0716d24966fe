namespace Engine.Timing;

/// <summary>
/// A wait whose condition game code writes as a class of its own (a tap, a text finished
/// typing). The routine polls <see cref="KeepWaiting"/> once per frame in the routine phase,
/// from the frame after it was yielded on, and goes on in the first frame it reads false.
/// </summary>
public abstract class CustomWait : Wait
{
    protected CustomWait()
    {
    }

    /// <summary>True while the routine should stay suspended.</summary>
    public abstract bool KeepWaiting { get; }
}
