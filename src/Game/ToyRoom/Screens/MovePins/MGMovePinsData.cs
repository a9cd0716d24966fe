namespace Qorv.MiniGames;

/// <summary>The pins in the board's holes: per hole, in the view's order, 0 for empty or the kind of pin there.</summary>
public struct MGMovePinsData : IStateRecord<MGMovePinsData>
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>Entry by entry; false when either side has no array.</summary>
    public readonly bool SameAs(MGMovePinsData otherData) =>
        states != null && otherData.states != null && states.AsSpan().SequenceEqual(otherData.states);
}
