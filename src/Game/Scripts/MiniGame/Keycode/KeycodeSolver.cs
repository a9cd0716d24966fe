using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;
using ChangeType = Qorv.MiniGames.MiniGameKeycodeView.ItemStateChangeType;
using Propagation = Qorv.MiniGames.MiniGameKeycodeView.PropagationMethod;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a code lock openable from every start its view can show, by the view's own tap
/// rule, for tests and the content check.
/// </summary>
public sealed class KeycodeSolver : IPuzzleCheck
{
    /// <summary>The pieces' indexes in tap order that turn the start into the answer, or none when no taps do.</summary>
    public static List<int>? Solve(MiniGameKeycodeView view, IReadOnlyList<int> start, IReadOnlyList<int> answer)
    {
        if (view.itemStateChangeType is ChangeType.SwapLeft or ChangeType.SwapRight)
        {
            return BreadthFirstSearch.FindPath(
                start.ToArray(),
                states => states.SequenceEqual(answer),
                states => Swaps(view.itemStateChangeType, states),
                states => string.Join(",", states));
        }

        var taps = new List<int>();
        for (var i = 0; i < start.Count; i++)
        {
            if (TapsToReach(view, start[i], answer[i], atLeastOne: false) is not { } steps)
            {
                return null;
            }

            taps.AddRange(Enumerable.Repeat(i, steps));
        }

        // Already at the answer: the lock opens only when a tap updates it, so go round once.
        if (taps.Count == 0 && start.Count > 0)
        {
            taps.AddRange(Enumerable.Repeat(0, TapsToReach(view, start[0], answer[0], atLeastOne: true)!.Value));
        }

        return taps;
    }

    /// <summary>Every layout the view can start from, for pieces that show <paramref name="spritesCount"/> symbols.</summary>
    public static IEnumerable<int[]> PossibleStarts(MiniGameKeycodeView view, int piecesCount, int spritesCount)
    {
        if (view.propagationMethod == Propagation.RandomOrder)
        {
            // The random order of the six ids always ends with the last one.
            var lastId = MiniGameKeycodeView.RandomOrderIdsCount - 1;
            return Permutations(Enumerable.Range(0, lastId).ToArray())
                .Select(order => order.Append(lastId).Take(piecesCount).ToArray())
                .DistinctBy(start => string.Join(",", start));
        }

        return Product(piecesCount, spritesCount);
    }

    /// <summary>What keeps a view's lock from opening, or none when it opens from every start.</summary>
    public static string? Verify(MiniGameKeycodeView view)
    {
        if (view.game is not MiniGameKeycode model || model.answerData.states is not { Length: > 0 } answer)
        {
            return "its game is not a code-lock model (MiniGameKeycode) with an answer";
        }

        if (view.slotPrefab?.Build().GetComponent<MiniGameKeycodeItem>() is not { } piece)
        {
            return "its piece template has no code-lock piece (MiniGameKeycodeItem)";
        }

        if (view.propagationMethod == Propagation.RandomOrder && answer.Length > MiniGameKeycodeView.RandomOrderIdsCount)
        {
            return $"a random order starts at most {MiniGameKeycodeView.RandomOrderIdsCount} pieces, not {answer.Length}";
        }

        var starts = PossibleStarts(view, answer.Length, piece.sprites.Length);
        if (view.itemStateChangeType is not (ChangeType.SwapLeft or ChangeType.SwapRight))
        {
            // Each piece steps on its own, so every symbol a piece can start from is enough.
            for (var i = 0; i < answer.Length; i++)
            {
                foreach (var symbol in starts.Select(s => s[i]).Distinct())
                {
                    if (Solve(view, [symbol], [answer[i]]) == null)
                    {
                        return $"piece {i} cannot step from {symbol} to its answer {answer[i]}";
                    }
                }
            }

            return null;
        }

        return starts.FirstOrDefault(start => Solve(view, start, answer) == null) is { } stuck
            ? $"the answer [{string.Join(", ", answer)}] cannot be reached from the start [{string.Join(", ", stuck)}]"
            : null;
    }

    /// <summary>A problem for every code lock under the roots of a scene file that cannot be opened.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from view in roots.SelectMany(root => root.GetComponentsInChildren<MiniGameKeycodeView>(includeInactive: true))
        let problem = Verify(view)
        where problem != null
        select new ContentProblem(file, 0, view.GameObject.Path, nameof(MiniGameKeycodeView), problem);

    private static int? TapsToReach(MiniGameKeycodeView view, int from, int to, bool atLeastOne)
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

    private static IEnumerable<(int Move, int[] Next)> Swaps(ChangeType change, int[] states)
    {
        for (var i = 0; i < states.Length; i++)
        {
            var partner = change == ChangeType.SwapRight ? i + 1 : i - 1;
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
