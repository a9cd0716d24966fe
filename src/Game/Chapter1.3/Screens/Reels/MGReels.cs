namespace Qorv.MiniGames;

/// <summary>
/// The tape deck's model: a correct press moves one place on, a wrong one restarts the current
/// sequence. The fail signal cues the view to play a sequence: the same one after a mistake,
/// the next one after a completed sequence. Repeating the last sequence wins.
/// </summary>
public sealed class MGReels : MiniGame
{
    /// <summary>Scene data: the sequences; only its rounds are read.</summary>
    public MGReelsData answerData;

    /// <summary>The progress; the authored value has rounds shaped like the answer's and indexes 0.</summary>
    public MGReelsData data;

    public bool gameFinished { get; set; }

    public int SlotsCount => answerData.rounds is { } rounds && data.roundIndex < rounds.Length ? rounds[data.roundIndex].Length : 0;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        if (gameFinished)
        {
            return;
        }

        data = (MGReelsData)gameData;
        if (data.IsDone)
        {
            OnDataUpdated(data);
            return;
        }

        if (data.IsCorrect(answerData))
        {
            var round = data.roundIndex;
            if (data.DoStep())
            {
                FinishGame(true);
                Log.Info("OnWin");
            }
            else if (data.roundIndex != round)
            {
                FinishGame(false);
            }
        }
        else
        {
            // The sequence starts over with nothing entered, so the record saved from here on
            // comes back at its start: an entry left standing would count as a press on load.
            Array.Fill(data.currentRound, -1);
            data.itemIndex = 0;
            FinishGame(false);
        }

        OnDataUpdated(data);
    }

    /// <summary>Back to the first place of the first sequence.</summary>
    public void Reset()
    {
        data.roundIndex = 0;
        data.itemIndex = 0;
        OnDataUpdated(data);
    }

    /// <summary>
    /// A saved record fits when its rounds have the answer's shape and it stands at a place of
    /// them: a finished record has no place, and its win is kept by the connector instead.
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGReelsData)gameData;
        var answer = answerData.rounds ?? [];
        if (update.RoundsCount != answer.Length || update.rounds!.Where((r, i) => r.Length != answer[i].Length).Any())
        {
            return "its rounds are not shaped like the answer's";
        }

        if (update.roundIndex < 0 || update.roundIndex >= answer.Length)
        {
            return $"round {update.roundIndex} is not from 0 to {answer.Length - 1}";
        }

        if (update.itemIndex < 0 || update.itemIndex >= update.Length)
        {
            return $"place {update.itemIndex} is not in a sequence of {update.Length}";
        }

        return update.rounds!.SelectMany(r => r.states!).Any(s => s < -1) ? "an entry below -1" : null;
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
