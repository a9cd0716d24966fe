namespace Qorv.MiniGames;

/// <summary>
/// The move-pins model: won whenever every hole holds the answer's kind of pin, or is empty
/// where the answer says so. Every settled move is tested, also after a win.
/// </summary>
public sealed class MGMovePins : AnswerRecordGame<MGMovePinsData>
{
    /// <summary>Pins only move: a fitting layout holds the board's pins, each as often, in as many holes.</summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGMovePinsData)gameData;
        if (update.Length != data.Length)
        {
            return $"a layout of {update.Length} holes for a board of {data.Length}";
        }

        return update.states!.Order().SequenceEqual(data.states!.Order()) ? null : "its pins are not the board's pins";
    }
}
