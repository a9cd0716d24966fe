namespace Qorv.MiniGames;

/// <summary>
/// The tiles board's record: the state id shown in each cell, row-major from the top row. In
/// the answer, the target fields name the cell that must hold the target tile.
/// </summary>
public struct MGTilesData
{
    public int targetIndex;

    public int targetState;

    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    /// <summary>
    /// Whether this layout holds the other record's target tile on its target cell; only the
    /// other's target fields and this one's states count. A target cell off the board is never held.
    /// </summary>
    public readonly bool SameAs(MGTilesData otherData) =>
        states != null
        && otherData.states != null
        && states.Length == otherData.states.Length
        && otherData.targetIndex >= 0
        && otherData.targetIndex < states.Length
        && states[otherData.targetIndex] == otherData.targetState;
}
