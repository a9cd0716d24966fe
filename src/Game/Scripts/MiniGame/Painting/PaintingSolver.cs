using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves a cut picture winnable from every shuffle: any layout of the answer's pieces is
/// sorted by swaps, so what must hold is that the answer is the whole picture.
/// </summary>
public sealed class PaintingSolver : IPuzzleCheck
{
    /// <summary>The swaps (pairs of cells, in tap order) that turn a layout into the answer, or none when it holds other pieces.</summary>
    public static List<(int First, int Second)>? Solve(int[] start, int[] answer)
    {
        if (start.Length != answer.Length || !start.Order().SequenceEqual(answer.Order()))
        {
            return null;
        }

        var layout = (int[])start.Clone();
        var swaps = new List<(int, int)>();
        for (var cell = 0; cell < layout.Length; cell++)
        {
            if (layout[cell] == answer[cell])
            {
                continue;
            }

            var from = Array.FindIndex(layout, cell + 1, id => id == answer[cell]);
            (layout[cell], layout[from]) = (layout[from], layout[cell]);
            swaps.Add((from, cell));
        }

        return swaps;
    }

    /// <summary>The picture put together: cell i shows piece i, and the missing piece's cell is blank.</summary>
    public static int[] SolvedLayout(MiniGamePaintingView view) =>
        [.. Enumerable.Range(0, view.rowsCount * view.colsCount).Select(i => view.onePieceAbsent && i == view.absentId ? 0 : i + 1)];

    /// <summary>What keeps a view's picture from being put together, or none.</summary>
    public static string? Verify(MiniGamePaintingView view)
    {
        if (view.game is not MiniGamePainting model)
        {
            return "its game is not a painting model (MiniGamePainting)";
        }

        if (view.slotPrefab?.Build().GetComponent<MiniGamePaintingItem>() == null)
        {
            return "its piece template has no painting piece (MiniGamePaintingItem)";
        }

        var pieces = view.rowsCount * view.colsCount;
        if (pieces < 3)
        {
            return $"a grid of {pieces} pieces always shuffles into the solved picture";
        }

        if (view.onePieceAbsent && (view.absentId < 0 || view.absentId >= pieces))
        {
            return $"the missing piece {view.absentId} is not from 0 to {pieces - 1}";
        }

        var solved = SolvedLayout(view);
        return model.answerData.states is { } answer && answer.SequenceEqual(solved)
            ? null
            : $"the answer must be the whole picture, [{string.Join(", ", solved)}]";
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MiniGamePaintingView>(file, roots, Verify);
}
