namespace Game.Tests.MiniGames.Solvers;

/// <summary>Shortest move sequences over a puzzle's states.</summary>
public static class BreadthFirstSearch
{
    /// <summary>
    /// The fewest moves from <paramref name="start"/> to a goal state, or none when no goal can
    /// be reached. At least one move is made: models test the win only when a move updates them.
    /// </summary>
    public static List<TMove>? FindPath<TState, TMove>(
        TState start,
        Func<TState, bool> isGoal,
        Func<TState, IEnumerable<(TMove Move, TState Next)>> moves,
        Func<TState, string> key)
    {
        var cameFrom = new Dictionary<string, (string Parent, TMove Move)>();
        var startKey = key(start);
        var queue = new Queue<(TState State, string Key)>();
        queue.Enqueue((start, startKey));
        var seen = new HashSet<string> { startKey };
        while (queue.Count > 0)
        {
            var (state, stateKey) = queue.Dequeue();
            foreach (var (move, next) in moves(state))
            {
                var nextKey = key(next);
                if (isGoal(next))
                {
                    return Unwind(cameFrom, startKey, stateKey, move);
                }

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
