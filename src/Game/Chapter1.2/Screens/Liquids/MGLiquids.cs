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

    public override object? GetData() => data;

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

    protected override void OnBeforeFirstFrame()
    {
        ResetData();
        StartMiniGame();
    }
}
