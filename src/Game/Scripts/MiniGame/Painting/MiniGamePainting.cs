namespace Qorv.MiniGames;

/// <summary>
/// The model of a cut picture: won whenever every cell shows the answer's piece. Every swap is
/// tested, also after a win.
/// </summary>
public sealed class MiniGamePainting : MiniGame
{
    public MiniGamePaintingData answerData;

    /// <summary>The current layout; left empty in content, so the view shuffles, or a loaded one.</summary>
    public MiniGamePaintingData data;

    public bool gameFinished;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        // The empty record of an untouched picture keeps the layout it was given.
        if (gameFinished || gameData is MiniGamePaintingData { Length: 0 })
        {
            return;
        }

        data = (MiniGamePaintingData)gameData;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
        }

        OnDataUpdated(data);
    }

    /// <summary>
    /// A layout fits when it shows the answer's pieces, each once, moved about: so no piece is
    /// lost or doubled and no unknown one appears. The empty record of an untouched picture is
    /// nothing to restore.
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MiniGamePaintingData)gameData;
        var cells = answerData.Length;
        if (update.Length == 0)
        {
            return null;
        }

        if (update.Length != cells)
        {
            return $"a layout of {update.Length} cells for a picture of {cells}";
        }

        return update.states!.Order().SequenceEqual(answerData.states!.Order()) ? null : "its pieces are not the picture's pieces";
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
