namespace Qorv.MiniGames;

/// <summary>
/// The checkers board's model: won when every checker has come to rest on one of the answer
/// squares, in any assignment.
/// The answer squares' count is the number of checkers; the record holds the squares last
/// reported, and this board never sets <c>gameFinished</c>.
/// </summary>
public sealed class MGCheckers : AnswerRecordGame<MGCheckersData>
{
    protected override string WinMessage => "OnWin";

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

    private int BoardSquares() =>
        GameObject.Root.GetComponentsInChildren<MGCheckersView>(includeInactive: true)
            .FirstOrDefault(view => view.game == this) is { } view
            ? view.rowsCount * view.colsCount
            : int.MaxValue;
}
