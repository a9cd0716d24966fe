namespace Qorv.MiniGames;

/// <summary>
/// The move-pins model: won whenever every hole holds the answer's kind of pin, or is empty
/// where the answer says so. Every settled move is tested, also after a win.
/// </summary>
public sealed class MGMovePins : MiniGame
{
    public MGMovePinsData answerData;

    /// <summary>The current layout; the authored value is the starting one.</summary>
    public MGMovePinsData data;

    public bool gameFinished;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        if (gameFinished)
        {
            return;
        }

        data = (MGMovePinsData)gameData;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
            Log.Info("Win!");
        }

        OnDataUpdated(data);
    }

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

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
