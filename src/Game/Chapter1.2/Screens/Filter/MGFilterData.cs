namespace Qorv.MiniGames;

/// <summary>The filter's record: one amount of water per tank, in the view's tank order.</summary>
public struct MGFilterData
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>Entry by entry; false when either side has no array.</summary>
    public readonly bool SameAs(MGFilterData otherData) =>
        states != null && otherData.states != null && states.AsSpan().SequenceEqual(otherData.states);
}
