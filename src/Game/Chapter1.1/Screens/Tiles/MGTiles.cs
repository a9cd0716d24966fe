namespace Qorv.MiniGames;

/// <summary>
/// The tiles board's model: won whenever the answer's target tile stands on its target cell.
/// Every update is tested, also after a win.
/// </summary>
public sealed class MGTiles : MiniGame
{
    /// <summary>The target fields, and through the length of its states the number of cells.</summary>
    public MGTilesData answerData;

    /// <summary>The current layout; the authored value is the starting one.</summary>
    public MGTilesData data;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    /// <summary>
    /// Takes a new layout. One of another size than the board (a save from another layout)
    /// is refused with a warning, so the board is never built from it.
    /// </summary>
    public override void UpdateData(object gameData)
    {
        var update = (MGTilesData)gameData;
        if (update.Length != SlotsCount)
        {
            Log.Warning($"{Name} : a layout of {update.Length} cells does not fit the board of {SlotsCount}; the layout stays as it was");
            return;
        }

        data = update;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
        }

        OnDataUpdated(data);
    }

    /// <summary>
    /// Tiles only move: a layout fits when it holds the same tiles as the board, each as many
    /// times (so no empty cell is lost and no unknown tile appears).
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGTilesData)gameData;
        if (update.Length != SlotsCount)
        {
            return $"a layout of {update.Length} cells for a board of {SlotsCount}";
        }

        return data.states is { } board && !update.states!.Order().SequenceEqual(board.Order())
            ? "its tiles are not the board's tiles"
            : null;
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
