namespace Qorv.MiniGames;

/// <summary>The wooden horse's poses: for head, hip, hoof and tail, the index of its angle.</summary>
public struct MGWoodenHorseData
{
    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>Entry by entry; false when either side has no array.</summary>
    public readonly bool SameAs(MGWoodenHorseData otherData) =>
        states != null && otherData.states != null && states.AsSpan().SequenceEqual(otherData.states);
}
