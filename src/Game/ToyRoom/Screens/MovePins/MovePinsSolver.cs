using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>Proves a move-pins board winnable by a breadth-first search over groove steps into free holes.</summary>
public sealed class MovePinsSolver : IPuzzleCheck
{
    /// <summary>
    /// The fewest groove steps (from hole, to hole) from the start to the answer, or none.
    /// <paramref name="grooves"/> lists, per hole, the holes its pins can move to.
    /// </summary>
    public static List<(int From, int To)>? Solve(int[] start, int[] answer, int[][] grooves) =>
        BreadthFirstSearch.FindPath(
            start,
            layout => layout.SequenceEqual(answer),
            layout => Steps(layout, grooves),
            layout => string.Join(",", layout));

    /// <summary>Per hole of a view, the indexes of the holes its grooves lead to; none when one leads off the board.</summary>
    public static int[][]? Grooves(MGMovePinsView view)
    {
        var grooves = new int[view.slots.Length][];
        for (var i = 0; i < grooves.Length; i++)
        {
            grooves[i] = [.. (view.slots[i]?.connectedSlots ?? []).Select(slot => Array.IndexOf(view.slots, slot))];
            if (view.slots[i] == null || grooves[i].Contains(-1))
            {
                return null;
            }
        }

        return grooves;
    }

    /// <summary>What keeps a view's board from being won, or none.</summary>
    public static string? Verify(MGMovePinsView view)
    {
        if (view.game is not MGMovePins model || model.data.states is not { } start || model.answerData.states is not { } answer)
        {
            return "its game is not a move-pins model (MGMovePins) with a start and an answer";
        }

        if (view.pinPrefab?.Build().GetComponent<PinDragDrop>() == null)
        {
            return "its pin template has no pin (PinDragDrop)";
        }

        if (start.Length != view.slots.Length || answer.Length != view.slots.Length)
        {
            return $"the start has {start.Length} holes and the answer {answer.Length} for a board of {view.slots.Length}";
        }

        if (Grooves(view) is not { } grooves)
        {
            return "a hole is missing, or a groove leads to a hole that is not in the board's list";
        }

        if (!start.Order().SequenceEqual(answer.Order()))
        {
            return "the answer does not hold the starting pins";
        }

        return Solve(start, answer, grooves) == null ? "no drags reach the answer" : null;
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGMovePinsView>(file, roots, Verify);

    private static IEnumerable<((int, int) Move, int[] Next)> Steps(int[] layout, int[][] grooves)
    {
        for (var from = 0; from < layout.Length; from++)
        {
            if (layout[from] == 0)
            {
                continue;
            }

            foreach (var to in grooves[from].Where(to => layout[to] == 0))
            {
                var next = (int[])layout.Clone();
                (next[from], next[to]) = (0, layout[from]);
                yield return ((from, to), next);
            }
        }
    }
}
