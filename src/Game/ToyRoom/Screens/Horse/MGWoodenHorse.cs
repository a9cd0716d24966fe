namespace Qorv.MiniGames;

/// <summary>
/// The wooden horse's model: won whenever the four parts stand in the answer's poses. Every
/// settled move is tested, also after a win.
/// </summary>
public sealed class MGWoodenHorse : MiniGame
{
    public MGWoodenHorseData answerData;

    /// <summary>The current poses; the authored value is the starting one.</summary>
    public MGWoodenHorseData data;

    public int SlotsCount => answerData.Length;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        data = (MGWoodenHorseData)gameData;
        if (data.SameAs(answerData))
        {
            Log.Info("Win!");
            FinishGame(true);
        }

        OnDataUpdated(data);
    }

    public override string? ProblemOf(object gameData)
    {
        var update = (MGWoodenHorseData)gameData;
        if (update.Length != MGWoodenHorseView.PartsCount)
        {
            return $"{update.Length} poses for a horse of {MGWoodenHorseView.PartsCount} parts";
        }

        for (var part = 0; part < update.Length; part++)
        {
            var poses = MGWoodenHorseView.AnglesOf(part).Count;
            if (update.states![part] < 0 || update.states[part] >= poses)
            {
                return $"the pose {update.states[part]} of part {part} is not from 0 to {poses - 1}";
            }
        }

        return null;
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();
}
