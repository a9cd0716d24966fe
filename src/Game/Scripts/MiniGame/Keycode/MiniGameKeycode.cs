namespace Qorv.MiniGames;

/// <summary>
/// The model of a code lock (and of the sliding-tile board): won whenever the pieces' symbols
/// equal the authored answer. Every update is tested, also after a win.
/// </summary>
public sealed class MiniGameKeycode : MiniGame
{
    public MiniGameKeycodeData answerData;

    /// <summary>The current symbols; the authored value is the starting layout.</summary>
    public MiniGameKeycodeData data;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        data = (MiniGameKeycodeData)gameData;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
        }

        OnDataUpdated(data);
    }

    public override string? ProblemOf(object gameData)
    {
        var update = (MiniGameKeycodeData)gameData;
        // An empty record is the one saved before the first move: nothing to restore.
        if (update.Length != 0 && update.Length != SlotsCount)
        {
            return $"{update.Length} symbols for a lock of {SlotsCount}";
        }

        return update.states?.Any(s => s < 0) == true ? "a symbol below 0" : null;
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
