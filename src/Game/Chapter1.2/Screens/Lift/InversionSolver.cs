using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves an inversion puzzle winnable by a breadth-first search over its pieces' own
/// inversion rule, for tests and the content check.
/// </summary>
public sealed class InversionSolver : IPuzzleCheck
{
    /// <summary>Past this many pieces the search would not end in time; such a panel is reported instead.</summary>
    public const int MaxPieces = 20;

    /// <summary>
    /// The fewest taps (piece indexes, in order) from the start to the answer, or none when no
    /// taps reach it. At least one tap is made: the model tests the win only when a tap updates it.
    /// </summary>
    public static List<int>? Solve(IReadOnlyList<int> start, IReadOnlyList<int[]> neighbours, IReadOnlyList<int> answer) =>
        BreadthFirstSearch.FindPath(
            start.ToArray(),
            states => states.AsSpan().SequenceEqual([.. answer]),
            states => Enumerable.Range(0, states.Length).Select(tap => (tap, AfterTap(states, neighbours[tap], tap))),
            states => string.Join(",", states));

    /// <summary>The states after a tap: the tapped piece and each listed neighbour (twice when listed twice) inverted.</summary>
    public static int[] AfterTap(int[] states, int[] neighbours, int tap)
    {
        var next = (int[])states.Clone();
        next[tap] = MGInversionView.Inverse(next[tap]);
        foreach (var n in neighbours)
        {
            next[n] = MGInversionView.Inverse(next[n]);
        }

        return next;
    }

    /// <summary>What is wrong with a view's puzzle, or none when it is built as authored and can be won.</summary>
    public static string? Verify(MGInversionView view)
    {
        if (view.game is not MGInversion model)
        {
            return "its game is not an inversion model (MGInversion)";
        }

        var items = view.items ?? [];
        if (items.Length == 0 || items.Length > MaxPieces)
        {
            return $"it has {items.Length} pieces; it needs 1 to {MaxPieces}";
        }

        if (model.data.Length != items.Length || model.answerData.Length != items.Length)
        {
            return $"{items.Length} pieces, {model.data.Length} starting states and {model.answerData.Length} answer states";
        }

        if (Array.FindIndex(items, piece => piece == null || piece.controlSize) is var sized and >= 0)
        {
            return $"piece {sized} is missing or has controlSize on, which scales it to nothing";
        }

        var neighbours = new int[items.Length][];
        for (var i = 0; i < items.Length; i++)
        {
            neighbours[i] = [.. items[i].neighbours.Select(n => Array.IndexOf(items, n))];
            if (neighbours[i].Contains(-1))
            {
                return $"a neighbour of piece {i} is not one of the view's pieces";
            }
        }

        return Solve(model.data.states!, neighbours, model.answerData.states!) == null
            ? $"no taps bring the pattern {string.Join(" ", model.data.states!)} to {string.Join(" ", model.answerData.states!)}"
            : null;
    }

    /// <summary>A problem for every inversion puzzle under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGInversionView>(file, roots, Verify);
}
