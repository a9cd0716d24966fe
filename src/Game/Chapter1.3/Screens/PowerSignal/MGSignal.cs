namespace Qorv.MiniGames;

/// <summary>
/// The oscilloscope's model: won when the player's wave handed over lies within the answer's
/// tolerance of the answer's wave. The record is the player's wave as last handed over.
/// </summary>
public sealed class MGSignal : MiniGame
{
    /// <summary>The target wave and the tolerance.</summary>
    public MGSignalData answerData;

    /// <summary>The player's wave as last handed over; the authored one is the start.</summary>
    public MGSignalData data;

    /// <summary>Set, updates are not taken any more; this puzzle never sets it.</summary>
    public bool gameFinished;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        if (gameFinished)
        {
            return;
        }

        data = (MGSignalData)gameData;
        if (answerData.SameAs(data))
        {
            FinishGame(true);
        }

        OnDataUpdated(data);
    }

    /// <summary>A saved wave must be made of numbers; one of infinities or "not a number" draws nothing and never compares.</summary>
    public override string? ProblemOf(object gameData)
    {
        var wave = (MGSignalData)gameData;
        return float.IsFinite(wave.Treshold) && float.IsFinite(wave.Offset) && float.IsFinite(wave.Amplitude) && float.IsFinite(wave.Frequency)
            ? null
            : "its wave is not made of finite numbers";
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
