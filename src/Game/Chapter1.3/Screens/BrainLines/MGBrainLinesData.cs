namespace Qorv.MiniGames;

/// <summary>The brain map's state at the end of a drag: whether lines cross, whether every pin is inside.</summary>
public struct MGBrainLinesData
{
    public bool HasIntersections;

    public bool AllPinsOk;

    /// <summary>No segment crosses another and every pin lies inside the brain.</summary>
    public readonly bool IsUntangled => AllPinsOk && !HasIntersections;
}
