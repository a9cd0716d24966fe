namespace Qorv.MiniGames;

/// <summary>
/// The checkers board's model: won when every checker has come to rest on one of the answer
/// squares, in any assignment.
/// </summary>
public sealed class MGCheckers : MiniGame
{
    /// <summary>The answer squares; their count is the number of checkers.</summary>
    public MGCheckersData answerData;

    /// <summary>The squares last reported.</summary>
    public MGCheckersData data;

    /// <summary>Set, nothing is taken any more; this board never sets it.</summary>
    public bool gameFinished;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        if (gameFinished)
        {
            return;
        }

        data = (MGCheckersData)gameData;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
            Log.Info("OnWin");
        }

        OnDataUpdated(data);
    }

    /// <summary>
    /// A record fits when it has a square per checker, each on the board. An empty one is the
    /// record saved before the first slide: nothing to restore.
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGCheckersData)gameData;
        if (update.Length == 0)
        {
            return null;
        }

        if (update.Length != SlotsCount)
        {
            return $"{update.Length} squares for {SlotsCount} checkers";
        }

        var squares = BoardSquares();
        return update.states!.Any(square => square < 0 || square >= squares)
            ? $"a square outside the board's 0 to {squares - 1}"
            : null;
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();

    private int BoardSquares() =>
        GameObject.Root.GetComponentsInChildren<MGCheckersView>(includeInactive: true)
            .FirstOrDefault(view => view.game == this) is { } view
            ? view.rowsCount * view.colsCount
            : int.MaxValue;
}
