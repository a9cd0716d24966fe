namespace Engine.Timing;

/// <summary>A clock that moves only when told; the headless host advances it one step per frame.</summary>
public sealed class ManualClock : IClock
{
    public double NowSeconds { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        NowSeconds += seconds;
    }
}
