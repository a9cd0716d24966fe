using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a laser focus rail winnable, for tests and the content check: it tries the lenses on
/// every slot, fewest moves first, and samples each beam by the view's own profile until the
/// widths match the answer.
/// </summary>
public sealed class LaserFocusSolver : IPuzzleCheck
{
    /// <summary>The most placements the search looks at before it gives up.</summary>
    private const int MaxPlacements = 100_000;

    /// <summary>
    /// Moves (lens, slot) that win, fewest first, or none when no placement does. At least one
    /// move is made: the model hears of the beam only when a move ends.
    /// </summary>
    public static IReadOnlyList<(int Lens, int Slot)>? Solve(MGLaserFocusView view, MGLaserFocusData answer)
    {
        var lenses = view.laserItems.Length;
        if (lenses == 0 || lenses > view.colsCount)
        {
            return null;
        }

        var places = Enumerable.Range(0, view.rowsCount * view.colsCount)
            .Select(i => view.CalcNormilizedPosition(view.GetItemPosition(i / view.colsCount, i % view.colsCount).X))
            .ToArray();
        (int Lens, int Slot)[]? best = null;
        var slots = new int[lenses];
        for (var placement = 0; placement < MaxPlacements; placement++)
        {
            var moves = slots.Select((slot, lens) => (Lens: lens, Slot: slot)).Where(m => m.Slot != m.Lens).ToArray();
            if (best == null || moves.Length < best.Length)
            {
                var curve = LaserFocusProfile.Build(slots.Select((slot, lens) => (places[slot], view.laserItems[lens].Data)), view.Beam);
                if (new MGLaserFocusData { states = LaserFocusProfile.Sample(curve, view.colsCount) }.SameAs(answer))
                {
                    // Already on the answer: one lens steps aside and back, so a move ends on it.
                    best = moves.Length > 0 ? moves : [(0, (slots[0] + 1) % places.Length), (0, slots[0])];
                }
            }

            if (!Advance(slots, places.Length))
            {
                break;
            }
        }

        return best;
    }

    /// <summary>What is wrong with a view's rail, or none when it fits and can be won.</summary>
    public static string? Verify(MGLaserFocusView view)
    {
        if (view.game is not MGLaserFocus model)
        {
            return "its game is not a laser focus model (MGLaserFocus)";
        }

        if (view.laserItems.Length == 0 || view.laserItems.Length > view.colsCount)
        {
            return $"{view.laserItems.Length} lenses for a first row of {view.colsCount} cells";
        }

        if (view.laserItems.Any(lens => !(lens.Data.Distance > 0f && lens.Data.Power > 0f)))
        {
            return "a lens whose Distance or Power is not above 0";
        }

        if (view.sourceTransfrom == null || view.targetTransfrom == null || view.sourceTransfrom.LocalPosition.X == view.targetTransfrom.LocalPosition.X)
        {
            return "no laser and target markers (sourceTransfrom, targetTransfrom) at different x";
        }

        if (model.answerData.Length != view.colsCount)
        {
            return $"an answer of {model.answerData.Length} widths for {view.colsCount} sample points";
        }

        return Solve(view, model.answerData) == null
            ? $"no placement of the lenses gives the widths {string.Join(", ", model.answerData.states!.Select(w => w.ToString(System.Globalization.CultureInfo.InvariantCulture)))}"
            : null;
    }

    /// <summary>A problem for every laser focus rail under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from view in roots.SelectMany(root => root.GetComponentsInChildren<MGLaserFocusView>(includeInactive: true))
        let problem = Verify(view)
        where problem != null
        select new ContentProblem(file, 0, view.GameObject.Path, nameof(MGLaserFocusView), problem);

    // The next placement: the first lens counts up through the slots and carries over.
    private static bool Advance(int[] slots, int count)
    {
        for (var k = 0; k < slots.Length; k++)
        {
            if (++slots[k] < count)
            {
                return true;
            }

            slots[k] = 0;
        }

        return false;
    }
}
