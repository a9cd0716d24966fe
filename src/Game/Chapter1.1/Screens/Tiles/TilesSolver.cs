using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a tiles board winnable by a breadth-first search over the view's own move rule,
/// for tests and the content check.
/// </summary>
public sealed class TilesSolver : IPuzzleCheck
{
    /// <summary>
    /// The fewest taps (cell indexes, in order) that win the board, or none when no taps win it
    /// or the board does not fit its grid. At least one tap is made: the model tests the win
    /// only when a tap updates it.
    /// </summary>
    public static IReadOnlyList<int>? Solve(TilesLayout layout)
    {
        if (layout.FindFault() != null)
        {
            return null;
        }

        var rule = layout.Rule;
        var start = layout.States.ToArray();
        var cameFrom = new Dictionary<string, (string Parent, int Tap)>();
        var startKey = Key(layout, start);
        var seen = new HashSet<string> { startKey };
        var queue = new Queue<(int[] States, string Key)>();
        queue.Enqueue((start, startKey));
        while (queue.Count > 0)
        {
            var (states, key) = queue.Dequeue();
            for (var tap = 0; tap < states.Length; tap++)
            {
                if (!rule.IsTappable(states[tap]))
                {
                    continue;
                }

                var next = AfterTap(rule, states, tap);
                if (new MGTilesData { states = next }.SameAs(layout.Answer))
                {
                    return Unwind(cameFrom, startKey, key, tap);
                }

                var nextKey = Key(layout, next);
                if (seen.Add(nextKey))
                {
                    cameFrom[nextKey] = (key, tap);
                    queue.Enqueue((next, nextKey));
                }
            }
        }

        return null;
    }

    /// <summary>What is wrong with a view's board, or none when it fits its grid and can be won.</summary>
    public static string? Verify(MGTilesView view)
    {
        if (view.game is not MGTiles model)
        {
            return "its game is not a tiles model (MGTiles)";
        }

        var layout = TilesLayout.Of(view, model);
        if (layout.FindFault() is { } fault)
        {
            return fault;
        }

        return Solve(layout) == null
            ? $"no taps bring the tile {layout.Answer.targetState} onto cell {layout.Answer.targetIndex}"
            : null;
    }

    /// <summary>A problem for every tiles board under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from view in roots.SelectMany(root => root.GetComponentsInChildren<MGTilesView>(includeInactive: true))
        let problem = Verify(view)
        where problem != null
        select new ContentProblem(file, 0, view.GameObject.Path, nameof(MGTilesView), problem);

    private static int[] AfterTap(TilesMoveRule rule, int[] states, int tap)
    {
        var target = rule.FindTarget(states, tap);
        if (target < 0)
        {
            return states;
        }

        var next = (int[])states.Clone();
        (next[tap], next[target]) = (next[target], next[tap]);
        return next;
    }

    // Plain tiles are alike for the rule and the win, so boards that differ only in them are one.
    private static string Key(TilesLayout layout, int[] states) => string.Create(states.Length, (layout, states), (span, s) =>
    {
        for (var i = 0; i < span.Length; i++)
        {
            var id = s.states[i];
            span[i] = id == s.layout.EmptySlotIndex ? 'e'
                : id == s.layout.FixedSlotIndex ? 'f'
                : id == s.layout.Answer.targetState ? 't'
                : 'o';
        }
    });

    private static List<int> Unwind(Dictionary<string, (string Parent, int Tap)> cameFrom, string startKey, string lastKey, int lastTap)
    {
        var taps = new List<int> { lastTap };
        for (var key = lastKey; key != startKey; key = cameFrom[key].Parent)
        {
            taps.Add(cameFrom[key].Tap);
        }

        taps.Reverse();
        return taps;
    }
}
