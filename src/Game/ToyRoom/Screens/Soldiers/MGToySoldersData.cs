namespace Qorv.MiniGames;

/// <summary>
/// A toy-soldier board: one state per cell, row-major from the top row. 0 is floor, then the
/// soldier, the enemy and the exit; 4 and up are obstacles.
/// </summary>
public struct MGToySoldersData
{
    public const int solderState = 1;

    public const int enemyState = 2;

    public const int exitState = 3;

    public int[]? states;

    public readonly int Length => states?.Length ?? 0;

    public readonly bool hasSolder => GetSolderIndex() >= 0;

    public readonly bool hasExit => GetExitIndex() >= 0;

    public readonly int FindItemWithState(int state) => states == null ? -1 : Array.IndexOf(states, state);

    public readonly int GetSolderIndex() => FindItemWithState(solderState);

    public readonly int GetEnemyIndex() => FindItemWithState(enemyState);

    public readonly int GetExitIndex() => FindItemWithState(exitState);

    /// <summary>Entry by entry; false when either side has no array.</summary>
    public readonly bool SameAs(MGToySoldersData otherData) =>
        states != null && otherData.states != null && states.AsSpan().SequenceEqual(otherData.states);
}
