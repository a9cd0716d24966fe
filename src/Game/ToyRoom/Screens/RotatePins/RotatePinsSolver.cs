using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a rotate-pins board winnable: each disk's turn is worked out as a permutation of the
/// pin positions by the view's own geometry, and a breadth-first search finds the turns.
/// </summary>
public sealed class RotatePinsSolver : IPuzzleCheck
{
    /// <summary>
    /// For each disk, where a turn takes the pin of each position (the position itself when the
    /// disk does not carry it); none when a turn carries a pin off every position.
    /// </summary>
    public static int[][]? Turns(int positions, float radius)
    {
        var turns = new int[3][];
        for (var disk = 0; disk < 3; disk++)
        {
            var centre = RotatePinsGeometry.DiskCentre(disk, radius);
            turns[disk] = new int[positions];
            for (var i = 0; i < positions; i++)
            {
                var spot = RotatePinsGeometry.PinPosition(i, radius);
                if (System.Numerics.Vector3.Distance(spot, centre) > radius + MGRotatePinsView.distanceTreshold)
                {
                    turns[disk][i] = i;
                    continue;
                }

                var to = RotatePinsGeometry.PositionAt(RotatePinsGeometry.Turn(spot, centre, MGRotatePinsView.TurnAngle), positions, radius, MGRotatePinsView.distanceTreshold);
                if (to < 0)
                {
                    return null;
                }

                turns[disk][i] = to;
            }
        }

        return turns;
    }

    /// <summary>The fewest turns (the buttons' arguments 0 to 2) from the start to the answer.</summary>
    public static List<int>? Solve(int[] start, int[] answer, float radius)
    {
        if (Turns(start.Length, radius) is not { } turns)
        {
            return null;
        }

        return BreadthFirstSearch.FindPath(
            start,
            states => states.SequenceEqual(answer),
            states => Enumerable.Range(0, 3).Select(disk => (disk, Apply(turns[disk], states))),
            states => string.Join(",", states));
    }

    /// <summary>What keeps a view's board from being won, or none.</summary>
    public static string? Verify(MGRotatePinsView view)
    {
        if (view.game is not MGRotatePins model || model.data.states is not { Length: > 0 } start || model.answerData.states is not { } answer)
        {
            return "its game is not a rotate-pins model (MGRotatePins) with a start and an answer";
        }

        if (Array.Exists(view.Disks, disk => disk == null))
        {
            return "it needs its three disks";
        }

        var pinsParent = view.rootTransform ?? view.GameObject;
        if (Array.Exists(view.Disks, disk => disk.GameObject.Parent != pinsParent))
        {
            return $"the disks must stand under the pins' parent {pinsParent.Path}, so that both share one frame";
        }

        if (view.slotPrefab == null)
        {
            return "it has no pin template";
        }

        if (answer.Length != start.Length)
        {
            return $"the answer has {answer.Length} positions for {start.Length} pins";
        }

        if (Turns(start.Length, view.diskRadius) == null)
        {
            return $"a turn carries a pin off the {start.Length} positions";
        }

        return Solve(start, answer, view.diskRadius) == null ? "no turns reach the answer" : null;
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGRotatePinsView>(file, roots, Verify);

    private static int[] Apply(int[] turn, int[] states)
    {
        var next = new int[states.Length];
        for (var i = 0; i < states.Length; i++)
        {
            next[turn[i]] = states[i];
        }

        return next;
    }
}
