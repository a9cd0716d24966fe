using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;
using Direction = Qorv.MiniGames.SoldiersSlide.Direction;

namespace Qorv.MiniGames;

/// <summary>Proves every round of a toy-soldier board winnable, by the view's own push rule.</summary>
public sealed class SoldiersSolver : IPuzzleCheck
{
    /// <summary>The fewest pushes that bring the soldier onto the exit, or none when no pushes do.</summary>
    public static List<Direction>? Solve(int[] start, int rows, int cols) =>
        BreadthFirstSearch.FindPath(
            start,
            board => board.Contains(MGToySoldersData.solderState) && !board.Contains(MGToySoldersData.exitState),
            board => Pushes(board, rows, cols),
            board => string.Join(",", board));

    /// <summary>What keeps a view's rounds from being won, or none.</summary>
    public static string? Verify(MGToySoldersView view)
    {
        if (view.game is not MGToySolders model || model.initialDatas.Length == 0)
        {
            return "its game is not a toy-soldier model (MGToySolders) with rounds";
        }

        var cells = view.rowsCount * view.colsCount;
        for (var round = 0; round < model.initialDatas.Length; round++)
        {
            var board = model.initialDatas[round].states ?? [];
            var fault = board.Length != cells ? $"has {board.Length} cells for a board of {view.rowsCount} x {view.colsCount}"
                : OneOf(board, MGToySoldersData.solderState, "soldier")
                    ?? OneOf(board, MGToySoldersData.enemyState, "enemy")
                    ?? OneOf(board, MGToySoldersData.exitState, "exit")
                    ?? (Solve(board, view.rowsCount, view.colsCount) == null ? "cannot be won" : null);
            if (fault != null)
            {
                return $"round {round + 1} {fault}";
            }
        }

        return null;
    }

    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGToySoldersView>(file, roots, Verify);

    private static string? OneOf(int[] board, int state, string what)
    {
        var count = board.Count(s => s == state);
        return count == 1 ? null : $"has {count} cells of the {what} (state {state}), not one";
    }

    // A push that loses the soldier ends the round, so the search does not go on from it.
    private static IEnumerable<(Direction Move, int[] Next)> Pushes(int[] board, int rows, int cols) =>
        from direction in Enum.GetValues<Direction>()
        let next = SoldiersSlide.Push(board, rows, cols, direction)
        where next != null && next.Contains(MGToySoldersData.solderState)
        select (direction, next);
}
