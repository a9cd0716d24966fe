namespace Qorv.MiniGames;

/// <summary>
/// The larvae puzzle's model: the larvae must be picked in the authored order. A right pick
/// lifts the picked larva one step, a wrong one drops them all and starts the order again.
/// The position reached in the order is not saved, so a reload starts it again.
/// </summary>
public sealed class MGLarvas : MiniGame
{
    public MGLarvasData answerData;

    public MGLarvasData data;

    /// <summary>How far the required order has been picked in this run.</summary>
    public int currentIndex;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    /// <summary>
    /// A pick (a record without counters) is played; a record with counters is a saved one and
    /// restores them, since a load hands the model the record it saved.
    /// </summary>
    public override void UpdateData(object gameData)
    {
        var record = (MGLarvasData)gameData;
        if (record.states != null)
        {
            data = record.DeepCopy();
            OnDataUpdated(data);
            return;
        }

        if (Pick(answerData, data, ref currentIndex, record.answer))
        {
            Log.Info("Win!");
            FinishGame(true);
        }

        OnDataUpdated(data);
    }

    public override string? ProblemOf(object gameData)
    {
        var record = (MGLarvasData)gameData;
        if (record.Length != data.Length)
        {
            return $"{record.Length} counters for {data.Length} larvae";
        }

        return record.states!.Any(s => s < 0) ? "a counter below 0" : null;
    }

    /// <summary>
    /// One pick of larva <paramref name="larva"/> by the puzzle's rule, on the counters of
    /// <paramref name="data"/>; returns whether it completes the order. A larva without a
    /// counter is a wrong pick.
    /// </summary>
    public static bool Pick(MGLarvasData answer, MGLarvasData data, ref int currentIndex, int larva)
    {
        var order = answer.states ?? [];
        var right = currentIndex < order.Length && order[currentIndex] == larva && larva >= 0 && larva < data.Length;
        if (!right)
        {
            currentIndex = 0;
            data.ResetStates();
            return false;
        }

        currentIndex++;
        data.states![larva]++;
        return currentIndex >= order.Length;
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
