using System.Globalization;

namespace Qorv.MiniGames;

/// <summary>
/// The fuse panel's model: at every update it works out the lamps and wins when all three
/// light. The authored <see cref="data"/> is the starting layout, with its three lamps.
/// </summary>
public sealed class MGScheme : MiniGame
{
    public MGSchemeData answerData;

    public MGSchemeData data;

    public bool gameFinished;

    private MGSchemeData? authored;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        KeepAuthored();
        if (gameFinished)
        {
            return;
        }

        data = (MGSchemeData)gameData;
        data.NormalizeAngles();
        if (data.UpdateLamps(answerData))
        {
            FinishGame(true);
        }

        OnDataUpdated(data);
    }

    /// <summary>
    /// A saved layout fits when it holds the authored tiles in some order (swaps only reorder
    /// them) and one angle per rotor, each a whole number of quarter turns from the authored one.
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        KeepAuthored();
        var saved = (MGSchemeData)gameData;
        var start = authored!.Value;
        var tiles = saved.states ?? [];
        if (!tiles.Order().SequenceEqual((start.states ?? []).Order()))
        {
            return $"its tiles {string.Join(" ", tiles)} are not the panel's {string.Join(" ", start.states ?? [])} in another order";
        }

        var angles = saved.rotorsStates ?? [];
        var startAngles = start.rotorsStates ?? [];
        if (angles.Length != startAngles.Length)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{angles.Length} rotor angles for {startAngles.Length} rotors");
        }

        var off = Array.FindIndex(angles, angle => !float.IsFinite(angle));
        if (off < 0)
        {
            off = Enumerable.Range(0, angles.Length).Select(i => (int?)i).FirstOrDefault(i => !IsQuarterTurnsFrom(angles[i!.Value], startAngles[i.Value])) ?? -1;
        }

        return off < 0
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"rotor {off} stands at {angles[off]}, which its quarter turns never reach");
    }

    /// <summary>Whether one angle is the other turned by whole quarter turns.</summary>
    public static bool IsQuarterTurnsFrom(float angle, float from)
    {
        var quarters = (angle - from) / 90f;
        return float.IsFinite(quarters) && Math.Abs(quarters - MathF.Round(quarters)) < 1e-3f;
    }

    protected override void OnBeforeFirstFrame()
    {
        KeepAuthored();
        StartMiniGame();
    }

    // Saved records are checked while the screen loads, before any update replaces the start.
    private void KeepAuthored() => authored ??= data with { states = [.. data.states ?? []], rotorsStates = [.. data.rotorsStates ?? []] };
}
