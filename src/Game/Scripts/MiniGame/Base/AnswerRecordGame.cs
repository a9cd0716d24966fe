namespace Qorv.MiniGames;

/// <summary>
/// A model whose whole state is one record: every update is kept and told to the view, and the
/// game is won when the record is the same as <see cref="answerData"/>, tested at every update
/// until <see cref="gameFinished"/> is set. The authored <see cref="data"/> is the start.
/// </summary>
public abstract class AnswerRecordGame<TData> : MiniGame
    where TData : struct, IStateRecord<TData>
{
    public TData answerData;

    public TData data;

    /// <summary>Set, updates are not taken any more.</summary>
    public bool gameFinished;

    public int SlotsCount => answerData.Length;

    /// <summary>What the log says at the win.</summary>
    protected virtual string WinMessage => "Win!";

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        if (gameFinished)
        {
            return;
        }

        data = (TData)gameData;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
            Log.Info(WinMessage);
        }

        OnDataUpdated(data);
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
