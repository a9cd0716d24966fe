namespace Qorv.MiniGames;

/// <summary>
/// The glasses' model: only their authored lens data, which nothing changes. There is no win:
/// the glasses are a clue, hosted like a puzzle so their screen saves like any other.
/// </summary>
public sealed class MGGlasses : MiniGame
{
    public const int PositionsCount = 3;

    /// <summary>Scene data: each lens's first position and its pictures.</summary>
    public MGGlassesData data;

    public override object? GetData() => data;

    /// <summary>Whatever is handed over, the lens data stay as authored.</summary>
    public override void UpdateData(object gameData) => OnDataUpdated(data);

    /// <summary>The game saves the authored lens data only, so a record with other data was not written by it.</summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGGlassesData)gameData;
        return SameLens(update.rightLenseData, data.rightLenseData) && SameLens(update.leftLenseData, data.leftLenseData)
            ? null
            : "its lens data are not the glasses' own";
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();

    private static bool SameLens(MGGlassesLenseData a, MGGlassesLenseData b) =>
        a.initialState == b.initialState && (a.states ?? []).AsSpan().SequenceEqual(b.states ?? []);
}
