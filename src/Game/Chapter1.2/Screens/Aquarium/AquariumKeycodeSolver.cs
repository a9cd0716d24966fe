using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves the aquarium lid's lock openable: every wheel steps through all numbers of the view,
/// so the answer must hold one number per wheel, each one the wheels can show.
/// </summary>
public sealed class AquariumKeycodeSolver : IPuzzleCheck
{
    /// <summary>The wheels' indexes in tap order that turn the start into the answer, or none when no taps do.</summary>
    public static List<int>? Solve(MGAquariumKeycodeView view, IReadOnlyList<int> start, IReadOnlyList<int> answer)
    {
        var taps = new List<int>();
        for (var i = 0; i < start.Count; i++)
        {
            var n = start[i];
            for (var steps = 0; n != answer[i]; steps++, n = view.NextStateId(n))
            {
                if (steps > view.statesCount)
                {
                    return null;
                }

                taps.Add(i);
            }
        }

        // The lock is tested only when a tap updates it: a start at the answer goes once round a wheel.
        if (taps.Count == 0 && start.Count > 0)
        {
            taps.AddRange(Enumerable.Repeat(0, view.statesCount));
        }

        return taps;
    }

    /// <summary>What keeps the lock from opening, or none.</summary>
    public static string? Verify(MGAquariumKeycodeView view)
    {
        if (view.game is not MiniGameKeycode model || model.answerData.states is not { Length: > 0 } answer)
        {
            return "its game is not a code-lock model (MiniGameKeycode) with an answer";
        }

        if (view.itemStateChangeType != MGAquariumKeycodeView.ItemStateChangeType.Increase)
        {
            return "its wheels only step (Increase); swapping numbers is not proved";
        }

        if (view.items.Length != answer.Length || view.texts.Length != answer.Length)
        {
            return $"{view.items.Length} wheels and {view.texts.Length} texts for a code of {answer.Length}";
        }

        if (answer.Any(n => n < 0 || n >= view.statesCount))
        {
            return $"the code [{string.Join(", ", answer)}] holds a number the wheels do not show (0 to {view.statesCount - 1})";
        }

        var start = model.data.states ?? [];
        if (view.propagationMethod == MGAquariumKeycodeView.PropagationMethod.RandomOrder)
        {
            return start.Length == answer.Length && start.All(n => n >= 0 && n < view.statesCount) && Solve(view, start, answer) != null
                ? null
                : $"the start [{string.Join(", ", start)}] is not a number per wheel that steps to the code";
        }

        // A random start may be any number on each wheel.
        return Enumerable.Range(0, view.statesCount).All(n => Solve(view, [.. Enumerable.Repeat(n, answer.Length)], answer) != null)
            ? null
            : "a wheel cannot step from every number to the code";
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGAquariumKeycodeView>(file, roots, Verify);
}
