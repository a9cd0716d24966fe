using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves an oscilloscope winnable by its knob: for each of the three numbers, the steps (up
/// positive, down negative) from the authored wave, taken one at a time and kept in range as
/// the view takes them, that bring it within the answer's tolerance.
/// </summary>
public sealed class SignalSolver : IPuzzleCheck
{
    /// <summary>The fewest knob steps per number, or none when a number cannot be brought to the answer.</summary>
    public static (int Offset, int Amplitude, int Frequency)? Solve(MGSignalView view, MGSignalData start, MGSignalData answer)
    {
        var offset = Steps(start.Offset, view.offsetStep, MGSignalView.MinOffset, MGSignalView.MaxOffset, answer.Offset, answer);
        var amplitude = Steps(start.Amplitude, view.amplitudeStep, MGSignalView.MinAmplitude, MGSignalView.MaxAmplitude, answer.Amplitude, answer);
        var frequency = Steps(start.Frequency, view.frequencyStep, MGSignalView.MinFrequency, MGSignalView.MaxFrequency, answer.Frequency, answer);
        return offset is { } o && amplitude is { } a && frequency is { } f ? (o, a, f) : null;
    }

    /// <summary>What keeps a view's oscilloscope from being won, or none.</summary>
    public static string? Verify(MGSignalView view)
    {
        if (view.game is not MGSignal model)
        {
            return "its game is not an oscilloscope model (MGSignal)";
        }

        if (!(view.offsetStep > 0 && view.amplitudeStep > 0 && view.frequencyStep > 0))
        {
            return "every knob step (offsetStep, amplitudeStep, frequencyStep) must be above 0";
        }

        if (view.ProblemOf(model.data) is { } problem)
        {
            return $"its starting wave: {problem}";
        }

        return Solve(view, model.data, model.answerData) == null
            ? "no knob steps bring the wave within the answer's tolerance"
            : null;
    }

    /// <summary>A problem for every oscilloscope under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGSignalView>(file, roots, Verify);

    // Steps up and down side by side, each landing as the view computes it, nearest first.
    private static int? Steps(float start, float step, float min, float max, float target, MGSignalData answer)
    {
        var turns = (int)MathF.Ceiling((max - min) / step) + 1;
        float up = start, down = start;
        for (var k = 0; k <= turns; k++)
        {
            if (answer.IsAlmost(up, target))
            {
                return k;
            }

            if (answer.IsAlmost(down, target))
            {
                return -k;
            }

            up = Math.Clamp(up + step, min, max);
            down = Math.Clamp(down - step, min, max);
        }

        return null;
    }
}
