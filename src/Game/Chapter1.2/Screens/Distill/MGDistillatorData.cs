namespace Qorv.MiniGames;

/// <summary>
/// The still's progress: the targets to tune, one per third of the liquid, the step being
/// tuned and the sliders' values at the last update.
/// </summary>
public struct MGDistillatorData
{
    /// <summary>How near the sliders must be to the target, in a straight line.</summary>
    public const float treshold = 0.05f;

    public int stepsCount;

    public int currentStep;

    public DistillatorPoint[]? targetValues;

    public DistillatorPoint currentValue;

    public readonly DistillatorPoint currentTarget => targetValues![currentStep];

    public readonly bool IsLastStep => currentStep + 1 == stepsCount;

    public readonly bool IsCorrect() =>
        targetValues != null && targetValues.Length == stepsCount && currentStep >= 0 && currentStep < stepsCount;

    public readonly bool IsCurrentValueCorrect() => IsCorrect() && currentValue.DistanceTo(currentTarget) <= treshold;

    /// <summary>The mean of the two sliders' gaps to the target; 1, the farthest, when there is no target.</summary>
    public readonly float Distance() => IsCorrect()
        ? (Math.Abs(currentTarget.x - currentValue.x) + Math.Abs(currentTarget.y - currentValue.y)) / 2f
        : 1f;
}
