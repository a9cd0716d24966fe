using Qorv.MiniGames;

namespace Game.Tests.MiniGames.Solvers;

/// <summary>Finds the fewest pours that sort a liquids layout, by the model's own pouring rule.</summary>
public static class LiquidsSolver
{
    /// <summary>The pours (source, target) in order, or none when the layout cannot be sorted.</summary>
    public static List<(int From, int To)>? Solve(MGLiquidsData start) =>
        BreadthFirstSearch.FindPath(start, data => data.IsSorted(), Pours, Key);

    private static IEnumerable<((int From, int To) Move, MGLiquidsData Next)> Pours(MGLiquidsData data)
    {
        for (var from = 0; from < data.tubesCount; from++)
        {
            // The view lifts no tube that is empty or already full of one colour.
            var source = data.GetStatesForTube(from);
            if (source.IsEmpty || source.IsSorted())
            {
                continue;
            }

            for (var to = 0; to < data.tubesCount; to++)
            {
                if (to == from)
                {
                    continue;
                }

                var next = data.DeepCopy();
                if (next.TryTransfuse(from, to) > 0)
                {
                    yield return ((from, to), next);
                }
            }
        }
    }

    private static string Key(MGLiquidsData data) => string.Join("|", data.tubes!.Select(t => string.Join(",", t.states)));
}
