namespace Qorv.MiniGames;

/// <summary>
/// One stage of the filter: won when every tank holds its target amount. It starts from its
/// data, so a saved stage goes on where it was left.
/// </summary>
public sealed class MGFilter : MiniGame
{
    public MGFilterData answerData;

    /// <summary>The current amounts; the authored value is the stage's start.</summary>
    public MGFilterData data;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        data = (MGFilterData)gameData;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
        }

        OnDataUpdated(data);
    }

    /// <summary>Water is only poured: a record fits when it holds the authored water, tank for tank.</summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGFilterData)gameData;
        if (update.Length != data.Length)
        {
            return $"{update.Length} amounts for {data.Length} tanks";
        }

        if (update.states!.Any(s => s < 0))
        {
            return "an amount below 0";
        }

        return update.states!.Sum() == data.states!.Sum() ? null : "its water is not the stage's water";
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
