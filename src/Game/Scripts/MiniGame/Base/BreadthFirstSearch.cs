namespace Qorv.MiniGames;

/// <summary>Shortest move sequences over a puzzle's states, for the solvers of the content check.</summary>
public static class BreadthFirstSearch
{
    /// <summary>
    /// The fewest moves from <paramref name="start"/> to a goal state, or none when no goal can
    /// be reached. At least one move is made: models test the win only when a move updates them.
    /// States with the same <paramref name="key"/> are one.
    /// </summary>
    public static List<TMove>? FindPath<TState, TMove>(
        TState start,
        Func<TState, bool> isGoal,
        Func<TState, IEnumerable<(TMove Move, TState Next)>> moves,
        Func<TState, string> key)
    {
        var cameFrom = new Dictionary<string, (string Parent, TMove Move)>();
        var startKey = key(start);
        var seen = new HashSet<string> { startKey };
        var queue = new Queue<(TState State, string Key)>();
        queue.Enqueue((start, startKey));
        while (queue.Count > 0)
        {
            var (state, stateKey) = queue.Dequeue();
            foreach (var (move, next) in moves(state))
            {
                if (isGoal(next))
                {
                    return Unwind(cameFrom, startKey, stateKey, move);
                }

                var nextKey = key(next);
                if (seen.Add(nextKey))
                {
                    cameFrom[nextKey] = (stateKey, move);
                    queue.Enqueue((next, nextKey));
                }
            }
        }

        return null;
    }

    private static List<TMove> Unwind<TMove>(Dictionary<string, (string Parent, TMove Move)> cameFrom, string startKey, string lastKey, TMove lastMove)
    {
        var path = new List<TMove> { lastMove };
        for (var k = lastKey; k != startKey; k = cameFrom[k].Parent)
        {
            path.Add(cameFrom[k].Move);
        }

        path.Reverse();
        return path;
    }
}
