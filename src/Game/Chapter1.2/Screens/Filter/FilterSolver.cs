using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a filter stage winnable by a breadth-first search over the six pours, by the view's
/// own pouring rule, for tests and the content check.
/// </summary>
public sealed class FilterSolver : IPuzzleCheck
{
    public const int TanksCount = 3;

    /// <summary>The fewest button ids that turn the start into the answer, or none when no pours do.</summary>
    public static List<int>? Solve(IReadOnlyList<int> volumes, IReadOnlyList<int> start, IReadOnlyList<int> answer) =>
        BreadthFirstSearch.FindPath(
            start.ToArray(),
            amounts => amounts.SequenceEqual(answer),
            amounts => Moves(volumes, amounts),
            amounts => string.Join(",", amounts));

    /// <summary>What keeps a stage from being won, or none.</summary>
    public static string? Verify(MGFilterView view)
    {
        if (view.game is not MGFilter model || model.answerData.states is not { } answer)
        {
            return "its game is not a filter model (MGFilter) with an answer";
        }

        var volumes = view.tanks.Select(t => t.Volume).ToArray();
        if (volumes.Length != TanksCount)
        {
            return $"{volumes.Length} tanks where the pour buttons need {TanksCount}";
        }

        if (answer.Length != volumes.Length || model.data.Length != volumes.Length)
        {
            return $"{volumes.Length} tanks for {model.data.Length} amounts and {answer.Length} targets";
        }

        var start = model.data.states!;
        if (start.Where((a, i) => a < 0 || a > volumes[i]).Any() || answer.Where((a, i) => a < 0 || a > volumes[i]).Any())
        {
            return "an amount or target is outside its tank";
        }

        return Solve(volumes, start, answer) == null
            ? $"no pours turn [{string.Join(", ", start)}] into [{string.Join(", ", answer)}]"
            : null;
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGFilterView>(file, roots, Verify);

    private static IEnumerable<(int Move, int[] Next)> Moves(IReadOnlyList<int> volumes, int[] amounts)
    {
        for (var id = 0; id < MGFilterView.Pours.Length; id++)
        {
            var (source, target) = MGFilterView.Pours[id];
            var moved = Math.Min(amounts[source], volumes[target] - amounts[target]);
            var next = (int[])amounts.Clone();
            next[source] -= moved;
            next[target] += moved;
            yield return (id, next);
        }
    }
}
