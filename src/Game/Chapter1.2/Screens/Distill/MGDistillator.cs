using System.Globalization;

namespace Qorv.MiniGames;

/// <summary>
/// The still's model: each update whose sliders stand on the current target moves on a step,
/// and the last step wins. After the win every update is ignored.
/// </summary>
public sealed class MGDistillator : MiniGame
{
    public MGDistillatorData data;

    public bool gameFinished;

    private MGDistillatorData? authored;

    public int SlotsCount => 0;

    public override object? GetData() => data;

    public override void UpdateData(object gameData)
    {
        KeepAuthored();
        if (gameFinished)
        {
            return;
        }

        data = (MGDistillatorData)gameData;
        if (data.IsCurrentValueCorrect())
        {
            if (data.IsLastStep)
            {
                FinishGame(true);
                Log.Info("Win!");
                gameFinished = true;
            }
            else
            {
                data.currentStep++;
            }
        }

        OnDataUpdated(data);
    }

    /// <summary>
    /// A saved record is taken as it stands: a load is no tuning, so it moves no step, and a
    /// record saved at the win comes back finished without announcing the win again.
    /// </summary>
    public override void Restore(object gameData)
    {
        KeepAuthored();
        data = (MGDistillatorData)gameData;
        gameFinished = data.IsLastStep && data.IsCurrentValueCorrect();
        OnDataUpdated(data);
    }

    /// <summary>A saved record fits when it keeps the authored targets, stands on one of them and holds slider values from 0 to 1.</summary>
    public override string? ProblemOf(object gameData)
    {
        KeepAuthored();
        var saved = (MGDistillatorData)gameData;
        var targets = authored!.Value.targetValues ?? [];
        if (saved.stepsCount != targets.Length || !(saved.targetValues ?? []).SequenceEqual(targets))
        {
            return "its targets are not the still's";
        }

        if (saved.currentStep < 0 || saved.currentStep >= saved.stepsCount)
        {
            return string.Create(CultureInfo.InvariantCulture, $"step {saved.currentStep} is not from 0 to {saved.stepsCount - 1}");
        }

        return IsSliderValue(saved.currentValue.x) && IsSliderValue(saved.currentValue.y)
            ? null
            : $"the slider values {saved.currentValue} are not from 0 to 1";
    }

    protected override void OnBeforeFirstFrame() => StartMiniGame();

    private static bool IsSliderValue(float value) => value is >= 0f and <= 1f;

    // Saved records are checked while the screen loads, before any update replaces the authored targets.
    private void KeepAuthored() => authored ??= data;
}
