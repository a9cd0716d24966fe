namespace Engine.Timing;

/// <summary>The only source of wall time; the runtime turns it into frame deltas in one place.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary, fixed origin; never decreases.</summary>
    double NowSeconds { get; }
}
