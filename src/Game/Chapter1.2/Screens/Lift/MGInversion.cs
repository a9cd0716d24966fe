namespace Qorv.MiniGames;

/// <summary>
/// The inversion puzzle's model: won whenever the pieces' states equal the authored answer.
/// Every update is tested, also after a win.
/// </summary>
public sealed class MGInversion : MiniGame
{
    public MGInversionData answerData;

    /// <summary>The current states; the authored value is the starting pattern.</summary>
    public MGInversionData data;

    public bool gameFinished;

    private int[]? authoredStates;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        KeepAuthoredStates();
        data = (MGInversionData)gameData;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
            Log.Info("Win!");
        }

        OnDataUpdated(data);
    }

    /// <summary>
    /// A saved pattern fits when it has one state per piece, each off, on, or the state that
    /// piece was authored with (which the first inversion turns off).
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        KeepAuthoredStates();
        var update = (MGInversionData)gameData;
        if (update.Length != SlotsCount)
        {
            return $"{update.Length} states for a puzzle of {SlotsCount} pieces";
        }

        for (var i = 0; i < update.Length; i++)
        {
            var state = update.states![i];
            if (state is not (0 or 1) && (i >= authoredStates!.Length || state != authoredStates[i]))
            {
                return $"the state {state} of piece {i} is neither off nor on";
            }
        }

        return null;
    }

    // Saved records are checked while the screen loads, before the model's own creation, so
    // the authored pattern is kept on first use, before any update replaces it.
    private void KeepAuthoredStates() => authoredStates ??= [.. data.states ?? []];

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
