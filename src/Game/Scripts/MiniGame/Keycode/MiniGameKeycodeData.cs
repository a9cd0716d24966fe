namespace Qorv.MiniGames;

/// <summary>The symbols of a code lock's pieces, one id per piece in index order.</summary>
public struct MiniGameKeycodeData
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>Entry by entry; false when either side has no array.</summary>
    public readonly bool SameAs(MiniGameKeycodeData otherData) =>
        states != null && otherData.states != null && states.AsSpan().SequenceEqual(otherData.states);
}
