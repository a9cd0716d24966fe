using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a sliding board solvable from each of its starting layouts by the view's own move
/// rule, for tests and the content check.
/// </summary>
public sealed class FifteenSolver : IPuzzleCheck
{
    /// <summary>The fewest tapped cells, in order, that slide the start into the answer, or none.</summary>
    public static List<int>? Solve(MiniGame15View view, IReadOnlyList<int> start, IReadOnlyList<int> answer) =>
        BreadthFirstSearch.FindPath(
            start.ToArray(),
            states => states.SequenceEqual(answer),
            states => Moves(view, states),
            states => string.Join(",", states));

    /// <summary>What keeps a view's board from being solved, or none when every starting layout can be.</summary>
    public static string? Verify(MiniGame15View view)
    {
        if (view.game is not MiniGameKeycode model || model.answerData.states is not { } answer)
        {
            return "its game is not a code-lock model (MiniGameKeycode) with an answer";
        }

        var cells = view.rowsCount * view.colsCount;
        if (cells != answer.Length || MiniGame15View.solvableStates.Any(layout => layout.Count != cells))
        {
            return $"the board has {cells} cells, its answer {answer.Length} and its starting layouts {MiniGame15View.solvableStates[0].Count}";
        }

        return MiniGame15View.solvableStates.FirstOrDefault(layout => Solve(view, layout, answer) == null) is { } stuck
            ? $"the starting layout [{string.Join(", ", stuck)}] cannot slide to [{string.Join(", ", answer)}] with the empty id {view.emptySlotIndex}"
            : null;
    }

    /// <summary>A problem for every sliding board under the roots of a scene file that cannot be solved.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from view in roots.SelectMany(root => root.GetComponentsInChildren<MiniGame15View>(includeInactive: true))
        let problem = Verify(view)
        where problem != null
        select new ContentProblem(file, 0, view.GameObject.Path, nameof(MiniGame15View), problem);

    private static IEnumerable<(int Move, int[] Next)> Moves(MiniGame15View view, int[] states)
    {
        for (var i = 0; i < states.Length; i++)
        {
            var target = states[i] == view.emptySlotIndex ? -1 : MiniGame15View.FindEmptyNeighbour(states, i, view.colsCount, view.emptySlotIndex);
            if (target < 0)
            {
                continue;
            }

            var next = (int[])states.Clone();
            (next[i], next[target]) = (next[target], next[i]);
            yield return (i, next);
        }
    }
}
