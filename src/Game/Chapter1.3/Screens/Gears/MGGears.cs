namespace Qorv.MiniGames;

/// <summary>
/// The gear train's model: won when the output gears turn in the answer's directions. The record
/// holds the directions last reported; this puzzle never sets <c>gameFinished</c>.
/// </summary>
public sealed class MGGears : AnswerRecordGame<MGGearsData>
{
    protected override string WinMessage => "OnWin";

    /// <summary>Told a record read back from the store, before the model takes it.</summary>
    public event Action<MGGearsData>? OnRestore;

    public override void Restore(object gameData)
    {
        OnRestore?.Invoke((MGGearsData)gameData);
        base.Restore(gameData);
    }

    /// <summary>
    /// A record fits when it has a direction per output gear, each one of the four. An empty one
    /// is the record saved before the train first came to rest: nothing to restore.
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGGearsData)gameData;
        if (update.Length == 0)
        {
            return null;
        }

        if (update.Length != SlotsCount)
        {
            return $"{update.Length} directions for {SlotsCount} output gears";
        }

        return update.directions!.Any(direction => !Enum.IsDefined(direction))
            ? "a direction other than Right, Left, Stuck or None (0 to 3)"
            : null;
    }
}
