namespace Qorv.MiniGames;

/// <summary>The on/off states of an inversion puzzle's pieces, one per piece in the view's order.</summary>
public struct MGInversionData
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>Entry by entry; false when either side has no array or the lengths differ.</summary>
    public readonly bool SameAs(MGInversionData otherData) =>
        states != null && otherData.states != null && states.AsSpan().SequenceEqual(otherData.states);
}
