namespace Qorv.MiniGames;

/// <summary>A tiles board as authored: the grid, its two special ids, the starting layout and the answer.</summary>
public sealed record TilesLayout(
    IReadOnlyList<int> States,
    int ColsCount,
    int RowsCount,
    int EmptySlotIndex,
    int FixedSlotIndex,
    MGTilesData Answer)
{
    public int CellsCount => RowsCount * ColsCount;

    public TilesMoveRule Rule => new(ColsCount, RowsCount, EmptySlotIndex, FixedSlotIndex);

    /// <summary>The board of a view and its model, as scene data set them.</summary>
    public static TilesLayout Of(MGTilesView view, MGTiles model) => new(
        model.data.states ?? [],
        view.colsCount,
        view.rowsCount,
        view.emptySlotIndex,
        view.fixedSlotIndex,
        model.answerData);

    /// <summary>What keeps the board from being built and played as authored; none when it fits.</summary>
    public string? FindFault()
    {
        if (RowsCount < 1 || ColsCount < 1)
        {
            return $"a grid of {RowsCount} x {ColsCount} has no cells";
        }

        if (States.Count != CellsCount)
        {
            return $"the starting layout has {States.Count} cells for a grid of {RowsCount} x {ColsCount}";
        }

        if (Answer.Length != CellsCount)
        {
            return $"the answer has {Answer.Length} cells for a grid of {RowsCount} x {ColsCount}";
        }

        return Answer.targetIndex < 0 || Answer.targetIndex >= CellsCount
            ? $"the target cell {Answer.targetIndex} is not on the board"
            : null;
    }
}
