namespace Qorv.MiniGames;

/// <summary>
/// The brain map's model: won when a drag ends with no segment crossing another and every pin
/// inside the brain. The authored answer is kept as scene data but never consulted; the board
/// never sets <c>gameFinished</c>.
/// </summary>
public sealed class MGBrainLines : MiniGame
{
    public MGBrainLinesData answerData;

    public MGBrainLinesData data;

    /// <summary>Set, updates are not taken any more.</summary>
    public bool gameFinished;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        if (gameFinished)
        {
            return;
        }

        data = (MGBrainLinesData)gameData;
        if (data.IsUntangled)
        {
            FinishGame(true);
        }

        OnDataUpdated(data);
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
