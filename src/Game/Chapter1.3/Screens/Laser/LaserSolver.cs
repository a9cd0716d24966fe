using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;
using static Qorv.MiniGames.MGLaserItem;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a laser board winnable by the board's own rules: mirrors moved one at a time onto
/// free cells, as a player can tap them, until the traced beam reaches every authored target.
/// </summary>
public sealed class LaserSolver : IPuzzleCheck
{
    /// <summary>
    /// The fewest moves (the mirror by the cell it was authored on, the cell it goes to) after
    /// which the beam lights every target; none when no moves do; no moves when the board is won
    /// as it stands, since the board traces its beam as soon as it is shown.
    /// </summary>
    public static IReadOnlyList<(int Mirror, int Cell)>? Solve(MGLaserData layout, int rows, int cols)
    {
        var pieces = Pieces(layout, rows * cols);
        var mirrors = Enumerable.Range(0, pieces.Length).Where(i => pieces[i].Type == ItemType.Mirror).ToArray();
        var cells = Enumerable.Range(0, rows * cols).Where(cell => layout.states![cell] >= 0).ToArray();
        int[] start = [.. mirrors.Select(i => pieces[i].Index)];
        if (Lights(layout, pieces, mirrors, start, rows, cols))
        {
            return [];
        }

        return BreadthFirstSearch.FindPath<int[], (int Mirror, int Cell)>(
            start,
            places => Lights(layout, pieces, mirrors, places, rows, cols),
            places => Moves(pieces, mirrors, cells, places),
            places => string.Join(",", places));
    }

    /// <summary>What is wrong with a view's board, or none when it fits and can be won.</summary>
    public static string? Verify(MGLaserView view)
    {
        if (view.game is not MGLaser model)
        {
            return "its game is not a laser model (MGLaser)";
        }

        var cells = view.rowsCount * view.colsCount;
        var layout = model.data;
        if (layout.Length != cells || layout.directions?.Length != cells || model.SlotsCount != cells)
        {
            return $"the layout, its directions and the answer must each have {cells} cells, one per cell of the {view.rowsCount} x {view.colsCount} grid";
        }

        if (view.slotPrefab == null || view.itemPrefab == null)
        {
            return "no slot or piece template (slotPrefab, itemPrefab), so no board is built";
        }

        var states = layout.states!;
        var directions = layout.directions!;
        if (states.FirstOrDefault(id => id > (int)ItemType.Block) is > 0 and var unknown)
        {
            return $"the layout holds {unknown}, which is no piece type (1 to 4)";
        }

        if (Enumerable.Range(0, cells).FirstOrDefault(i => states[i] == (int)ItemType.Mirror && directions[i] is not (ItemDirection.Right or ItemDirection.Left), -1) is >= 0 and var tilted)
        {
            return $"the mirror on cell {tilted} must face Right (\"/\") or Left (\"\\\")";
        }

        return Solve(layout, view.rowsCount, view.colsCount) == null ? "no mirror moves bring the beam onto every target" : null;
    }

    /// <summary>A problem for every laser board under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGLaserView>(file, roots, Verify);

    /// <summary>The pieces of an authored layout in the order the board makes them.</summary>
    public static LaserPiece[] Pieces(MGLaserData layout, int cells) =>
        [.. Enumerable.Range(0, cells)
            .Where(i => layout.states![i] > 0)
            .Select(i => new LaserPiece(i, (ItemType)layout.states![i], layout.directions?[i] ?? ItemDirection.None))];

    private static IEnumerable<((int Mirror, int Cell) Move, int[] Next)> Moves(LaserPiece[] pieces, int[] mirrors, int[] cells, int[] places)
    {
        var taken = new HashSet<int>(Placed(pieces, mirrors, places).Select(p => p.Index));
        for (var m = 0; m < mirrors.Length; m++)
        {
            foreach (var cell in cells.Where(c => !taken.Contains(c)))
            {
                var next = places.ToArray();
                next[m] = cell;
                yield return ((pieces[mirrors[m]].Index, cell), next);
            }
        }
    }

    private static bool Lights(MGLaserData layout, LaserPiece[] pieces, int[] mirrors, int[] places, int rows, int cols)
    {
        var placed = Placed(pieces, mirrors, places);
        var reached = new int[rows * cols];
        foreach (var i in LaserBeam.Trace(placed, cols).Reached)
        {
            reached[placed[i].Index] = 1;
        }

        return layout.CheckTargets((int)ItemType.Target, reached);
    }

    private static LaserPiece[] Placed(LaserPiece[] pieces, int[] mirrors, int[] places)
    {
        var placed = pieces.ToArray();
        for (var m = 0; m < mirrors.Length; m++)
        {
            placed[mirrors[m]] = placed[mirrors[m]] with { Index = places[m] };
        }

        return placed;
    }
}
