namespace Qorv.MiniGames;

/// <summary>
/// The phone's model: the number grows by one digit per turn of the dial; the answer wins, and
/// a wrong number as long as the answer (or longer) is cleared and fails.
/// </summary>
public sealed class MGPhone : MiniGame
{
    public const int DigitsCount = 10;

    /// <summary>Scene data: the number to dial.</summary>
    public MGPhoneData answerData;

    /// <summary>The digits dialled so far; the authored value is the first one.</summary>
    public MGPhoneData data;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        data = (MGPhoneData)gameData;
        if (data.SameAs(answerData))
        {
            FinishGame(true);
            Log.Info("OnWin");
        }
        else if (data.Length >= SlotsCount)
        {
            data = new MGPhoneData { states = [] };
            FinishGame(false);
        }

        OnDataUpdated(data);
    }

    /// <summary>A saved number is shorter than the answer (a full one is cleared at once) and made of digits.</summary>
    public override string? ProblemOf(object gameData)
    {
        var update = (MGPhoneData)gameData;
        if (update.states == null)
        {
            return "no digits";
        }

        if (update.Length > SlotsCount)
        {
            return $"{update.Length} digits for a number of {SlotsCount}";
        }

        return update.states.Any(d => d is < 0 or >= DigitsCount) ? "a digit outside 0 to 9" : null;
    }

    /// <summary>Hangs up: the number dialled so far is forgotten.</summary>
    public void Reset() => UpdateData(new MGPhoneData { states = [] });

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
