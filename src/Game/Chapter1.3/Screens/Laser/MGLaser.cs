using static Qorv.MiniGames.MGLaserItem;

namespace Qorv.MiniGames;

/// <summary>
/// The laser board's model: won when a trace reaches every cell that holds a target in the
/// authored layout. The layout is never changed, so the record it saves is always the layout
/// and the mirrors are back on their own cells after a reload.
/// </summary>
public sealed class MGLaser : MiniGame
{
    /// <summary>Only its length counts: the number of the board's cells.</summary>
    public MGLaserData answerData;

    /// <summary>The authored layout: a piece type and a direction per cell.</summary>
    public MGLaserData data;

    /// <summary>Set, updates are not taken any more; this board never sets it.</summary>
    public bool gameFinished;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    /// <summary>Takes the cells a trace reached (1) and wins when every target is among them.</summary>
    public override void UpdateData(object gameData)
    {
        if (gameFinished)
        {
            return;
        }

        if (data.CheckTargets((int)ItemType.Target, ((MGLaserData)gameData).states))
        {
            FinishGame(true);
            Log.Info("OnWin");
        }

        OnDataUpdated(data);
    }

    /// <summary>
    /// The board only ever saves its own layout; any other record was not written by it, and one
    /// that marked every cell could win a board nobody played.
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        var saved = (MGLaserData)gameData;
        if (saved.Length != data.Length)
        {
            return $"{saved.Length} cells for a board of {data.Length}";
        }

        var same = (saved.states ?? []).SequenceEqual(data.states ?? []) && (saved.directions ?? []).SequenceEqual(data.directions ?? []);
        return same ? null : "it is not this board's layout";
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
