using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;
using Qorv.MiniGames;

namespace DarazaZavev;

/// <summary>
/// Proves every toilet floodable: the moves of its rule that take it from its authored state to
/// flooded, and the wiring they need (a way in for the tissue, the flush event, the final event
/// and an animator that shows every state it passes).
/// </summary>
public sealed class ToiletCheck : IPuzzleCheck
{
    /// <summary>The fewest moves from a state to flooded, by the toilet's own rule; none when no moves reach it.</summary>
    public static List<Toilet.Move>? Solve(Toilet.State start) =>
        BreadthFirstSearch.FindPath(
            start,
            state => state == Toilet.State.TissueWater1,
            state => Enum.GetValues<Toilet.Move>()
                .Select(move => (Move: move, Next: Toilet.After(state, move)))
                .Where(step => step.Next != null)
                .Select(step => (step.Move, step.Next!.Value)),
            state => state.ToString());

    /// <summary>What keeps a toilet from being flooded, or none; <paramref name="tissueByTap"/> when a tap calls its PutTissue.</summary>
    public static string? Verify(Toilet toilet, bool tissueByTap)
    {
        if (Solve(toilet.currentState) is not { } moves)
        {
            return $"no moves take it from {toilet.currentState} to flooded";
        }

        if (moves.Contains(Toilet.Move.Tissue) && string.IsNullOrWhiteSpace(toilet.tissuePointerKey) && !tissueByTap)
        {
            return "nothing puts the tissue in: it needs tissuePointerKey, the item that blocks it, or a tap that calls its PutTissue";
        }

        if (string.IsNullOrWhiteSpace(toilet.flushEventKey) || string.IsNullOrWhiteSpace(toilet.finalEventKey))
        {
            return "it needs flushEventKey and finalEventKey, the flush it listens for and the flood it posts";
        }

        if (toilet.animator?.controller is not { } controller)
        {
            return "it needs an animator with a controller to show its states";
        }

        var shown = Enum.GetValues<Toilet.State>().Select(Toilet.StateName).Where(name => !controller.HasTrigger(name)).ToList();
        return shown.Count == 0 ? null : $"its animator has no trigger {string.Join(", ", shown)}";
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots)
    {
        var all = roots.ToList();
        var tissueByTap = all
            .SelectMany(root => root.GetComponentsInChildren<BasicClickHandler>(includeInactive: true))
            .SelectMany(handler => handler.OnClick.Targets)
            .Where(call => call.Method == nameof(Toilet.PutTissue))
            .Select(call => call.Target)
            .ToHashSet();
        return PuzzleProblems.Of<Toilet>(file, all, toilet => Verify(toilet, tissueByTap.Contains(toilet.GameObject)));
    }
}
