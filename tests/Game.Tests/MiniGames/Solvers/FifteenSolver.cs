using Qorv.MiniGames;

namespace Game.Tests.MiniGames.Solvers;

/// <summary>Finds the fewest tile taps that slide a board into its answer, by the view's own move rule.</summary>
public sealed class FifteenSolver(int colsCount, int emptySlotIndex)
{
    /// <summary>The tapped cells in order, or none when the answer cannot be reached.</summary>
    public List<int>? Solve(IReadOnlyList<int> start, IReadOnlyList<int> answer) =>
        BreadthFirstSearch.FindPath(
            start.ToArray(),
            states => states.SequenceEqual(answer),
            Moves,
            states => string.Join(",", states));

    private IEnumerable<(int Move, int[] Next)> Moves(int[] states)
    {
        for (var i = 0; i < states.Length; i++)
        {
            if (states[i] == emptySlotIndex)
            {
                continue;
            }

            var target = MiniGame15View.FindEmptyNeighbour(states, i, colsCount, emptySlotIndex);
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
