namespace Qorv.MiniGames;

/// <summary>A cut picture's layout: per cell, row-major, 0 for a blank or k for piece k - 1.</summary>
public struct MiniGamePaintingData
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>Entry by entry; false when either side has no array.</summary>
    public readonly bool SameAs(MiniGamePaintingData otherData) =>
        states != null && otherData.states != null && states.AsSpan().SequenceEqual(otherData.states);
}
