namespace Qorv.MiniGames;

/// <summary>
/// The power panel's model: the score builds up over attempts of a memory game and wins at
/// <see cref="WinPoints"/>. A mismatch ends an attempt with the pairs found less one, the skull
/// with no score at all; finding every pair wins at once.
/// </summary>
public sealed class MGPowerSupply : MiniGame
{
    public const int WinPoints = 7;

    /// <summary>The pairs of a deal; the symbols run from 1 to this, beside the skull.</summary>
    public const int PairsInDeal = 7;

    /// <summary>Scene data: only the length of its states counts, the number of buttons.</summary>
    public MGPowerSupplyData answerData;

    /// <summary>The score and the current deal; the authored value is the first one.</summary>
    public MGPowerSupplyData data;

    public int SlotsCount => answerData.Length;

    public bool IsWon => data.points >= WinPoints;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        data = (MGPowerSupplyData)gameData;
        var won = false;
        if (data.Fail)
        {
            data.points = data.SkullPressed ? 0 : Math.Max(0, data.points - 1 + data.PairsCount);
            won = IsWon;
            // The attempt is over: its presses are spent, so a reload cannot score them twice.
            Array.Clear(data.pressed!);
            if (!won)
            {
                FinishGame(false);
            }
        }
        else if (data.Done)
        {
            data.points = WinPoints;
            won = true;
        }
        else
        {
            won = IsWon;
        }

        if (won)
        {
            FinishGame(true);
            return;
        }

        OnDataUpdated(data);
    }

    /// <summary>
    /// A saved record fits a deal of this panel: one symbol and one press flag per button, the
    /// symbols from the skull to the last pair, a score of zero or more, and no failed attempt
    /// (the game clears a failed attempt's presses before it saves).
    /// </summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGPowerSupplyData)gameData;
        if (update.Length != SlotsCount || update.pressed?.Length != SlotsCount)
        {
            return $"its symbols and presses are not one for each of the {SlotsCount} buttons";
        }

        if (update.states!.Any(s => s is < MGPowerSupplyData.Skull or > PairsInDeal))
        {
            return $"a symbol outside 0 to {PairsInDeal}";
        }

        if (update.points < 0)
        {
            return $"a score of {update.points}";
        }

        return update.Fail ? "its presses end a failed attempt" : null;
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
