namespace Qorv.MiniGames;

/// <summary>The pins on the three disks: per pin position, the state of the pin there, or -1 for none.</summary>
public struct MGRotatePinsData : IStateRecord<MGRotatePinsData>
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>Entry by entry; false when either side has no array.</summary>
    public readonly bool SameAs(MGRotatePinsData otherData) =>
        states != null && otherData.states != null && states.AsSpan().SequenceEqual(otherData.states);
}
