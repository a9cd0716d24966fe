namespace Qorv.MiniGames;

/// <summary>
/// The laser focus's model: won when every sampled beam width is within 0.01 of the answer's.
/// The record holds the widths last reported; this puzzle never sets <c>gameFinished</c>.
/// </summary>
public sealed class MGLaserFocus : AnswerRecordGame<MGLaserFocusData>
{
    protected override string WinMessage => "OnWin";

    /// <summary>
    /// A record fits when it has a width per sample point, each a finite number not below 0. An
    /// empty one is the record saved before the first move: nothing to restore.
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGLaserFocusData)gameData;
        if (update.Length == 0)
        {
            return null;
        }

        if (update.Length != SlotsCount)
        {
            return $"{update.Length} widths for {SlotsCount} sample points";
        }

        return update.states!.Any(width => !float.IsFinite(width) || width < 0f) ? "a width that is not a number of 0 or more" : null;
    }
}
