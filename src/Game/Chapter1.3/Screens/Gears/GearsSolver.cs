using System.Numerics;
using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a gear panel winnable, for tests and the content check: it tries the loose gears on the
/// pegs (or left where they lie), fewest drags first, and works each train out by the view's own
/// rule until the output gears turn as the answer asks.
/// </summary>
public sealed class GearsSolver : IPuzzleCheck
{
    /// <summary>The most placements the search looks at before it gives up.</summary>
    private const int MaxPlacements = 100_000;

    /// <summary>A panel reduced to its geometry.</summary>
    public sealed record Panel(
        GearTrain.Gear[] Gears,
        bool[] Movable,
        Vector2[] Pegs,
        int Driving,
        MGGearsItem.ItemDirection InitialDirection,
        int[] Outputs,
        float TouchTreshold,
        int Fuse)
    {
        /// <summary>The output gears' directions with the gears at these places.</summary>
        public MGGearsItem.ItemDirection[] OutputDirections(Vector2[] at)
        {
            var gears = Gears.Select((gear, i) => gear with { Position = at[i] }).ToArray();
            var directions = GearTrain.Compute(gears, Driving, InitialDirection, TouchTreshold, Fuse).Directions;
            return [.. Outputs.Select(i => directions[i])];
        }
    }

    /// <summary>
    /// Drags (gear index, peg index) that win, fewest first, or none when no placement does. At
    /// least one drag is made: the model hears of the train only when the gears come to rest.
    /// </summary>
    public static IReadOnlyList<(int Gear, int Peg)>? Solve(Panel panel, MGGearsData answer)
    {
        var loose = Enumerable.Range(0, panel.Gears.Length).Where(i => panel.Movable[i]).ToArray();
        if (loose.Length == 0 || panel.Pegs.Length == 0)
        {
            return null;
        }

        var starts = panel.Gears.Select(gear => gear.Position).ToArray();
        (int Gear, int Peg)[]? best = null;
        var placements = 0;

        // Each loose gear stays (-1) or goes to a peg; an odometer over those choices.
        var choice = Enumerable.Repeat(-1, loose.Length).ToArray();
        do
        {
            if (++placements > MaxPlacements)
            {
                break;
            }

            var drags = loose.Select((gear, k) => (Gear: gear, Peg: choice[k])).Where(d => d.Peg >= 0).ToArray();
            if (drags.Length == 0 || (best != null && drags.Length >= best.Length))
            {
                continue;
            }

            var at = (Vector2[])starts.Clone();
            foreach (var (gear, peg) in drags)
            {
                at[gear] = panel.Pegs[peg];
            }

            if (new MGGearsData { directions = panel.OutputDirections(at) }.SameAs(answer))
            {
                best = drags;
            }
        }
        while (Advance(choice, panel.Pegs.Length));

        return best;
    }

    /// <summary>What is wrong with a view's panel, or none when it fits and can be won.</summary>
    public static string? Verify(MGGearsView view)
    {
        if (view.game is not MGGears model)
        {
            return "its game is not a gears model (MGGears)";
        }

        if (view.slotItems.Length == 0 || view.slotItems.Any(slot => slot == null))
        {
            return "no pegs (slotItems) for a gear to snap to";
        }

        if (view.initialGear == null || !view.gearItems.Contains(view.initialGear))
        {
            return "the driving gear (initialGear) is not one of the gears";
        }

        if (view.targetItems.Length != model.answerData.Length || view.targetItems.Any(gear => !view.gearItems.Contains(gear)))
        {
            return $"{view.targetItems.Length} output gears of the panel for {model.answerData.Length} answer directions";
        }

        if (view.gearItems.Any(gear => gear.UseLocalPosition))
        {
            return "a gear with UseLocalPosition set, while pegs and drags are in world space";
        }

        var drags = Solve(PanelOf(view), model.answerData);
        return drags == null
            ? $"no placement of the loose gears on the pegs turns the output gears {string.Join(", ", model.answerData.directions!)}"
            : null;
    }

    /// <summary>The panel of a view as the scene places it.</summary>
    public static Panel PanelOf(MGGearsView view) => new(
        [.. view.gearItems.Select(gear => new GearTrain.Gear(Flat(gear.GameObject.Position), gear.radius))],
        [.. view.gearItems.Select(gear => gear.IsMovable)],
        [.. view.slotItems.Select(slot => Flat(slot.GameObject.Position))],
        Array.IndexOf(view.gearItems, view.initialGear),
        view.initialDirection,
        [.. view.targetItems.Select(gear => Array.IndexOf(view.gearItems, gear))],
        view.touchTreshold,
        view.fuse);

    /// <summary>A problem for every gear panel under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from view in roots.SelectMany(root => root.GetComponentsInChildren<MGGearsView>(includeInactive: true))
        let problem = Verify(view)
        where problem != null
        select new ContentProblem(file, 0, view.GameObject.Path, nameof(MGGearsView), problem);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // The next choice: the first place counts up from -1 to the last peg and carries over.
    private static bool Advance(int[] choice, int pegs)
    {
        for (var k = 0; k < choice.Length; k++)
        {
            if (++choice[k] < pegs)
            {
                return true;
            }

            choice[k] = -1;
        }

        return false;
    }
}
