using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a liquids layout sortable by a breadth-first search over pours, by the model's own
/// pouring rule and the view's lifting rule, for tests and the content check.
/// </summary>
public sealed class LiquidsSolver : IPuzzleCheck
{
    /// <summary>The fewest pours (source, target) that sort the layout, or none when no pours do.</summary>
    public static List<(int From, int To)>? Solve(MGLiquidsData start) =>
        BreadthFirstSearch.FindPath(start, data => data.IsSorted(), Pours, Key);

    /// <summary>What keeps a model's authored layout from being sorted, or none.</summary>
    public static string? Verify(MGLiquids model)
    {
        if (model.initialData.tubes is not { Length: > 0 } tubes)
        {
            return "the layout has no tubes";
        }

        for (var t = 0; t < tubes.Length; t++)
        {
            var states = tubes[t].states;
            if (states is not { Length: MGLiquidsTubeData.SlotsCount })
            {
                return $"tube {t} does not have {MGLiquidsTubeData.SlotsCount} slots";
            }

            var top = Array.FindIndex(states, s => s != 0);
            if (top >= 0 && Array.IndexOf(states, 0, top) >= 0)
            {
                return $"tube {t} [{string.Join(", ", states)}] has an empty slot under its liquid";
            }
        }

        return Solve(model.initialData) == null ? "no pours sort the layout" : null;
    }

    /// <summary>A problem for every liquids layout under the roots of a scene file that cannot be sorted.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from model in roots.SelectMany(root => root.GetComponentsInChildren<MGLiquids>(includeInactive: true))
        let problem = Verify(model)
        where problem != null
        select new ContentProblem(file, 0, model.GameObject.Path, nameof(MGLiquids), problem);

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
