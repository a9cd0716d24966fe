using System.Globalization;
using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a still winnable: each target, in order, is reached by setting both sliders to
/// their marks nearest it, by the model's own test, and none is passed without tuning.
/// </summary>
public sealed class DistillatorVerifier : IPuzzleCheck
{
    /// <summary>Where both sliders stand before the first release.</summary>
    public static readonly DistillatorPoint RailsStart = new(0.5f, 0.5f);

    /// <summary>The slider values that reach each target in turn, or what is wrong with the still.</summary>
    public static (List<DistillatorPoint>? Settings, string? Problem) Solve(MGDistillatorData data, int horizontalMarks, int verticalMarks)
    {
        if (horizontalMarks < 1 || verticalMarks < 1)
        {
            return (null, "a slider has no marks to snap to");
        }

        if (data.stepsCount != MGDistillatorView.StepsInFull || !data.IsCorrect())
        {
            return (null, string.Create(CultureInfo.InvariantCulture, $"it needs {MGDistillatorView.StepsInFull} targets, one per third of the flask, and a step among them; it has {data.stepsCount} steps, {data.targetValues?.Length ?? 0} targets and step {data.currentStep}"));
        }

        var settings = new List<DistillatorPoint>();
        var previous = RailsStart;
        for (var step = data.currentStep; step < data.stepsCount; step++)
        {
            var target = data.targetValues![step];
            var tuned = data with
            {
                currentStep = step,
                currentValue = new DistillatorPoint(NearestMark(target.x, horizontalMarks), NearestMark(target.y, verticalMarks)),
            };
            if (!tuned.IsCurrentValueCorrect())
            {
                return (null, $"target {step + 1} {target} lies off the sliders' marks");
            }

            if (target.DistanceTo(previous) <= MGDistillatorData.treshold)
            {
                return (null, $"target {step + 1} {target} stands where the sliders already are, so it would pass untouched");
            }

            settings.Add(tuned.currentValue);
            previous = tuned.currentValue;
        }

        return (settings, null);
    }

    /// <summary>What is wrong with a view's still, or none when it is built as authored and can be won.</summary>
    public static string? Verify(MGDistillatorView view)
    {
        if (view.game is not MGDistillator model)
        {
            return "its game is not a still's model (MGDistillator)";
        }

        if (view.horizontalRail == null || view.verticalRail == null)
        {
            return "it needs both a horizontal and a vertical rail";
        }

        return Solve(model.data, view.horizontalRail.marksCount, view.verticalRail.marksCount).Problem;
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGDistillatorView>(file, roots, Verify);

    private static float NearestMark(float value, int marks) => Math.Clamp((float)Math.Round(value * marks, MidpointRounding.ToEven) / marks, 0f, 1f);
}
