namespace Qorv.MiniGames;

/// <summary>
/// How a tap moves a tile: a tile that is neither empty nor fixed slides into the first empty
/// neighbour, looked for left, right, above, below, never across a row's end. Only tapped
/// tiles move, so nothing is ever moved onto a fixed tile.
/// </summary>
public sealed class TilesMoveRule(int colsCount, int rowsCount, int emptySlotIndex, int fixedSlotIndex)
{
    public int CellsCount => rowsCount * colsCount;

    /// <summary>Whether a tap on a tile showing this id is handled at all.</summary>
    public bool IsTappable(int stateId) => stateId != emptySlotIndex && stateId != fixedSlotIndex;

    /// <summary>The empty cell the tile at <paramref name="index"/> slides into, or -1 when it stays.</summary>
    public int FindTarget(IReadOnlyList<int> states, int index)
    {
        var column = index % colsCount;
        int[] candidates =
        [
            column == 0 ? -1 : index - 1,
            column == colsCount - 1 ? -1 : index + 1,
            index - colsCount,
            index + colsCount,
        ];
        foreach (var candidate in candidates)
        {
            if (candidate >= 0 && candidate < CellsCount && states[candidate] == emptySlotIndex)
            {
                return candidate;
            }
        }

        return -1;
    }
}
