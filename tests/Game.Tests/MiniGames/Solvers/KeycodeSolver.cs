using Qorv.MiniGames;
using ChangeType = Qorv.MiniGames.MiniGameKeycodeView.ItemStateChangeType;

namespace Game.Tests.MiniGames.Solvers;

/// <summary>Finds the taps that turn a code lock's starting symbols into its answer.</summary>
public sealed class KeycodeSolver(MiniGameKeycodeView view)
{
    /// <summary>The pieces' indexes in tap order, or none when the answer cannot be reached.</summary>
    public List<int>? Solve(IReadOnlyList<int> start, IReadOnlyList<int> answer)
    {
        if (view.itemStateChangeType is ChangeType.SwapLeft or ChangeType.SwapRight)
        {
            return BreadthFirstSearch.FindPath(
                start.ToArray(),
                states => states.SequenceEqual(answer),
                Swaps,
                states => string.Join(",", states));
        }

        var taps = new List<int>();
        for (var i = 0; i < start.Count; i++)
        {
            var steps = TapsToReach(start[i], answer[i], atLeastOne: false);
            if (steps == null)
            {
                return null;
            }

            taps.AddRange(Enumerable.Repeat(i, steps.Value));
        }

        // Already at the answer: the lock opens only when a tap updates it, so go round once.
        if (taps.Count == 0 && start.Count > 0)
        {
            taps.AddRange(Enumerable.Repeat(0, TapsToReach(start[0], answer[0], atLeastOne: true)!.Value));
        }

        return taps;
    }

    /// <summary>Every layout the view can start from, for pieces that show <paramref name="spritesCount"/> symbols.</summary>
    public IEnumerable<int[]> PossibleStarts(int piecesCount, int spritesCount)
    {
        if (view.propagationMethod == MiniGameKeycodeView.PropagationMethod.RandomOrder)
        {
            // The random order of the six ids always ends with the last one.
            var lastId = MiniGameKeycodeView.RandomOrderIdsCount - 1;
            return Permutations(Enumerable.Range(0, lastId).ToArray())
                .Select(order => order.Append(lastId).Take(piecesCount).ToArray())
                .DistinctBy(start => string.Join(",", start));
        }

        return Product(piecesCount, spritesCount);
    }

    /// <summary>Taps on one piece that take it from one symbol to another under the Increase rule.</summary>
    private int? TapsToReach(int from, int to, bool atLeastOne)
    {
        var id = from;
        for (var taps = 0; taps <= view.statesCount + 1; taps++)
        {
            if (id == to && (taps > 0 || !atLeastOne))
            {
                return taps;
            }

            id = view.NextStateId(id);
        }

        return null;
    }

    private IEnumerable<(int Move, int[] Next)> Swaps(int[] states)
    {
        for (var i = 0; i < states.Length; i++)
        {
            var partner = view.itemStateChangeType == ChangeType.SwapRight ? i + 1 : i - 1;
            if (partner < 0 || partner >= states.Length)
            {
                continue;
            }

            var next = (int[])states.Clone();
            (next[i], next[partner]) = (next[partner], next[i]);
            yield return (i, next);
        }
    }

    private static IEnumerable<int[]> Permutations(int[] items)
    {
        if (items.Length <= 1)
        {
            yield return items;
            yield break;
        }

        for (var i = 0; i < items.Length; i++)
        {
            var rest = items.Where((_, j) => j != i).ToArray();
            foreach (var tail in Permutations(rest))
            {
                yield return [items[i], .. tail];
            }
        }
    }

    private static IEnumerable<int[]> Product(int length, int values)
    {
        if (length == 0)
        {
            yield return [];
            yield break;
        }

        foreach (var head in Product(length - 1, values))
        {
            for (var v = 0; v < values; v++)
            {
                yield return [.. head, v];
            }
        }
    }
}
