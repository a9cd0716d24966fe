namespace Qorv.MiniGames;

/// <summary>
/// The rotate-pins model: won whenever the pins stand in the answer's arrangement. Every
/// settled turn is tested, also after a win.
/// The authored record gives the number of pins.
/// </summary>
public sealed class MGRotatePins : AnswerRecordGame<MGRotatePinsData>
{
    /// <summary>Turns only carry pins about: a fitting arrangement holds the starting pins, each as often.</summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGRotatePinsData)gameData;
        if (update.Length != data.Length)
        {
            return $"{update.Length} pin positions for a board of {data.Length}";
        }

        return update.states!.Order().SequenceEqual(data.states!.Order()) ? null : "its pins are not the board's pins";
    }
}
