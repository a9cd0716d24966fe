/*
 * Checks the board where one push slides the soldier and the enemy together until something stops
 * them. SoldiersSlide works out a single push, and SoldiersSolver searches for the shortest series
 * that brings the soldier to the exit.
 */
using Qorv.MiniGames;
using Direction = Qorv.MiniGames.SoldiersSlide.Direction;

namespace Game.Tests.ToyRoom;

public sealed class SoldiersRuleTests
{
    // 1 soldier, 2 enemy, 3 exit, 4 block; one-row boards unless the row count says otherwise.
    [Theory]
    [InlineData(new[] { 1, 0, 3, 2 }, 1, Direction.Right, new[] { 0, 0, 1, 2 })]
    [InlineData(new[] { 1, 2, 4 }, 1, Direction.Right, new[] { 0, 2, 4 })]
    [InlineData(new[] { 2, 1, 3 }, 1, Direction.Right, new[] { 0, 2, 1 })]
    [InlineData(new[] { 1, 2, 0 }, 1, Direction.Left, new[] { 2, 0, 0 })]
    [InlineData(new[] { 1, 0, 2, 3 }, 1, Direction.Right, new[] { 0, 0, 2, 1 })]
    [InlineData(new[] { 3, 2, 0, 1 }, 1, Direction.Left, new[] { 1, 2, 0, 0 })]
    [InlineData(new[] { 4, 1, 0, 2 }, 1, Direction.Left, new[] { 4, 2, 0, 0 })]
    public void A_push_slides_both_pieces_on_the_board_as_it_was(int[] board, int rows, Direction direction, int[] expected) =>
        Assert.Equal(expected, SoldiersSlide.Push(board, rows, board.Length / rows, direction));

    [Theory]
    [InlineData(8, 4)]
    [InlineData(9, 1)]
    [InlineData(4, 4)]
    [InlineData(13, 1)]
    public void Upwards_the_first_column_stops_in_the_second_row_and_other_columns_reach_the_top(int from, int to)
    {
        var board = new int[16];
        board[from] = 1;

        // Cells count row by row, so 8 is row 2 of column 0 and stops at 4, although cell 0 is
        // free.
        Assert.Equal(to, SoldiersSlide.Slide(board, 4, 4, from, Direction.Up));
    }

    [Theory]
    [InlineData(new[] { 0, 0, 3, 2 })]
    [InlineData(new[] { 1, 0, 3, 0 })]
    public void A_push_with_no_soldier_or_no_enemy_moves_nothing(int[] board) =>
        Assert.Null(SoldiersSlide.Push(board, 1, 4, Direction.Right));

    [Fact]
    public void The_solver_finds_the_shortest_pushes_and_never_goes_through_a_lost_soldier()
    {
        int[] round1 = [0, 0, 0, 3, 0, 0, 4, 0, 0, 1, 0, 0, 2, 0, 0, 0];
        int[] round2 = [0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 2];

        Assert.Equal(2, SoldiersSolver.Solve(round1, 4, 4)!.Count);
        Assert.Equal([Direction.Up, Direction.Right], SoldiersSolver.Solve(round2, 4, 4));
        // Pushing right runs the soldier into the enemy, and pushing left does the reverse.
        Assert.Null(SoldiersSolver.Solve([1, 2, 4, 3], 1, 4));
    }
}
