using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>Proves a wooden horse's answer reachable from its starting pose, by the view's own tap rule.</summary>
public sealed class HorseSolver : IPuzzleCheck
{
    /// <summary>The fewest taps (part indexes: head, hip, hoof, tail) from the start to the answer.</summary>
    public static List<int>? Solve(int[] start, int[] answer) =>
        BreadthFirstSearch.FindPath(
            start,
            poses => poses.SequenceEqual(answer),
            Taps,
            poses => string.Join(",", poses));

    /// <summary>What keeps a view's horse from being won, or none.</summary>
    public static string? Verify(MGWoodenHorseView view)
    {
        if (view.game is not MGWoodenHorse model)
        {
            return "its game is not a wooden horse model (MGWoodenHorse)";
        }

        if (Array.Exists(view.Parts, part => part == null))
        {
            return "it needs all four parts: head, hip, hoof and tail";
        }

        if ((model.ProblemOf(model.data) ?? model.ProblemOf(model.answerData)) is { } fault)
        {
            return $"the starting pose or the answer does not fit: {fault}";
        }

        return Solve(model.data.states!, model.answerData.states!) == null ? "no taps reach the answer" : null;
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGWoodenHorseView>(file, roots, Verify);

    private static IEnumerable<(int Move, int[] Next)> Taps(int[] poses)
    {
        for (var part = 0; part < poses.Length; part++)
        {
            var next = (int[])poses.Clone();
            next[part] = MGWoodenHorseView.NextPose(part, poses[part]);
            yield return (part, next);
        }
    }
}
