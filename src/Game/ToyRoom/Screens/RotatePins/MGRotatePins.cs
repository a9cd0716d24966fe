namespace Qorv.MiniGames;

/// <summary>
/// The rotate-pins model: won whenever the pins stand in the answer's arrangement. Every
/// settled turn is tested, also after a win.
/// </summary>
public sealed class MGRotatePins : MiniGame
{
    public MGRotatePinsData answerData;

    /// <summary>The current arrangement; the authored value is the starting one and gives the number of pins.</summary>
    public MGRotatePinsData data;

    public bool gameFinished;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        if (gameFinished)
        {
            return;
        }

        data = (MGRotatePinsData)gameData;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
            Log.Info("Win!");
        }

        OnDataUpdated(data);
    }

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

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
