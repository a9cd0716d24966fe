using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a checkers board winnable from its fixed start squares by the view's own diagonal
/// rule, for tests and the content check. Checkers slide over and onto each other, so each one's
/// way to an answer square is found on its own.
/// </summary>
public sealed class CheckersSolver : IPuzzleCheck
{
    /// <summary>
    /// Slides (checker, square) that win, each checker by its fewest, or none when no slides do.
    /// At least one slide is made: the model hears of squares only when a slide ends.
    /// </summary>
    public static IReadOnlyList<(int Checker, int Square)>? Solve(int rows, int cols, IReadOnlyList<int> starts, MGCheckersData answer)
    {
        if (answer.Length != starts.Count)
        {
            return null;
        }

        var slides = new List<(int Checker, int Square)>();
        for (var checker = 0; checker < starts.Count; checker++)
        {
            var path = ShortestWay(rows, cols, starts[checker], answer.states!);
            if (path == null)
            {
                return null;
            }

            slides.AddRange(path.Select(square => (checker, square)));
        }

        // Already on the answer: one checker steps off and back, so a slide ends on the answer.
        if (slides.Count == 0)
        {
            var start = starts[0];
            var aside = Enumerable.Range(0, rows * cols).First(square => square != start && MGCheckersView.IsDiagonal(start, square, cols));
            slides.AddRange([(0, aside), (0, start)]);
        }

        return slides;
    }

    /// <summary>What is wrong with a view's board, or none when it fits and can be won.</summary>
    public static string? Verify(MGCheckersView view)
    {
        if (view.game is not MGCheckers model)
        {
            return "its game is not a checkers model (MGCheckers)";
        }

        var starts = MGCheckersView.StartSquares;
        if (view.colsCount != 8 || view.rowsCount < 7)
        {
            return $"a board of {view.rowsCount} x {view.colsCount}; the start squares need 8 columns and at least 7 rows";
        }

        if (view.checkers.Length != starts.Count || view.checkers.Any(checker => checker == null))
        {
            return $"{view.checkers.Length} checkers where {starts.Count} are needed";
        }

        if (view.slotPrefab == null)
        {
            return "no square template (slotPrefab), so no square takes a tap";
        }

        var squares = view.rowsCount * view.colsCount;
        if (model.answerData.Length != starts.Count || model.answerData.states!.Any(s => s < 0 || s >= squares))
        {
            return $"the answer must name {starts.Count} squares of the board's 0 to {squares - 1}";
        }

        var slides = Solve(view.rowsCount, view.colsCount, starts, model.answerData);
        if (slides == null)
        {
            return $"no slides bring the checkers onto the squares {string.Join(", ", model.answerData.states!)}";
        }

        var ends = starts.ToArray();
        foreach (var (checker, square) in slides)
        {
            ends[checker] = square;
        }

        return new MGCheckersData { states = ends }.SameAs(model.answerData) ? null : "the found slides do not end on the answer";
    }

    /// <summary>A problem for every checkers board under the roots of a scene file that cannot be won.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        from view in roots.SelectMany(root => root.GetComponentsInChildren<MGCheckersView>(includeInactive: true))
        let problem = Verify(view)
        where problem != null
        select new ContentProblem(file, 0, view.GameObject.Path, nameof(MGCheckersView), problem);

    // Breadth-first over the squares one slide apart; the squares slid to, none when already there.
    private static List<int>? ShortestWay(int rows, int cols, int start, int[] answer)
    {
        var cameFrom = new Dictionary<int, int> { [start] = -1 };
        var queue = new Queue<int>([start]);
        while (queue.Count > 0)
        {
            var square = queue.Dequeue();
            if (MGCheckersData.HasItem(answer, square))
            {
                var path = new List<int>();
                for (var s = square; s != start; s = cameFrom[s])
                {
                    path.Add(s);
                }

                path.Reverse();
                return path;
            }

            for (var next = 0; next < rows * cols; next++)
            {
                if (next != square && MGCheckersView.IsDiagonal(square, next, cols) && cameFrom.TryAdd(next, square))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }
}
