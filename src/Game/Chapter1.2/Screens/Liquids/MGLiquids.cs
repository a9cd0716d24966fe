namespace Qorv.MiniGames;

/// <summary>
/// The liquids puzzle's model: won when every tube is full of one colour or empty. It always
/// starts from the authored layout, so a saved unfinished layout is not played on.
/// </summary>
public sealed class MGLiquids : MiniGame
{
    public MGLiquidsData initialData;

    public MGLiquidsData data;

    public int SlotsCount => Math.Max(data.tubesCount, 0) * MGLiquidsTubeData.SlotsCount;

    public void ResetData() => data = initialData.DeepCopy();

    // A screen saved before the puzzle's first frame (never shown yet) saves the authored rack.
    public override object? GetData() => data.IsCorrect ? data : initialData;

    public override void UpdateData(object gameData)
    {
        data = (MGLiquidsData)gameData;
        if (data.IsSorted())
        {
            FinishGame(true);
            Log.Info("Win!");
        }

        OnDataUpdated(data);
    }

    /// <summary>Liquid is only poured: a record fits when it holds the authored tubes' portions, tube for tube in size.</summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGLiquidsData)gameData;
        if (update.tubesCount != initialData.tubesCount)
        {
            return $"{update.tubesCount} tubes for a rack of {initialData.tubesCount}";
        }

        if (update.tubes!.Any(t => t.states?.Length != MGLiquidsTubeData.SlotsCount))
        {
            return $"a tube without its {MGLiquidsTubeData.SlotsCount} portions";
        }

        return Portions(update).SequenceEqual(Portions(initialData)) ? null : "its liquids are not the rack's liquids";
    }

    protected override void OnBeforeFirstFrame()
    {
        ResetData();
        StartMiniGame();
    }

    private static IEnumerable<int> Portions(MGLiquidsData record) =>
        (record.tubes ?? []).SelectMany(t => t.states ?? []).Order();
}
