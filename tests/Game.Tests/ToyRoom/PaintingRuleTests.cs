/*
 * Checks how a picture is cut into pieces and how shuffled pieces are sorted back by swaps.
 */
using Engine.Rendering;
using Qorv.MiniGames;

namespace Game.Tests.ToyRoom;

public sealed class PaintingRuleTests
{
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 200f, 0f)]
    [InlineData(2, 0f, 150f)]
    [InlineData(3, 200f, 150f)]
    public void A_two_by_two_cut_runs_row_by_row_from_the_top_left(int piece, float x, float top)
    {
        var view = new MiniGamePaintingView { rowsCount = 2, colsCount = 2 };

        // Piece 2 starts the second row, so its top is 300 / 2 = 150, measured downwards.
        Assert.Equal(new Rect(x, top, 200f, 150f), view.CalcSubspriteRect(new Rect(0, 0, 400, 300), piece));
    }

    [Theory]
    [InlineData(new[] { 3, 1, 2, 0 }, new[] { 1, 2, 3, 0 }, 2)]
    [InlineData(new[] { 1, 2, 3, 0 }, new[] { 1, 2, 3, 0 }, 0)]
    [InlineData(new[] { 0, 3, 2, 1 }, new[] { 1, 2, 3, 0 }, 2)]
    public void The_solver_sorts_any_layout_of_the_pieces_by_swaps(int[] start, int[] answer, int swaps)
    {
        var plan = PaintingSolver.Solve(start, answer)!;
        var layout = (int[])start.Clone();
        foreach (var (a, b) in plan)
        {
            (layout[a], layout[b]) = (layout[b], layout[a]);
        }

        // A closed loop of n misplaced pieces takes n - 1 swaps: the first case is one loop of
        // three, the last is two pairs.
        Assert.Equal(swaps, plan.Count);
        Assert.Equal(answer, layout);
    }

    /// <summary>
    /// Piece 1 appears twice and 2 is missing, so no swaps can help.
    /// </summary>
    [Fact]
    public void A_layout_with_other_pieces_has_no_solution() =>
        Assert.Null(PaintingSolver.Solve([1, 1, 3, 0], [1, 2, 3, 0]));
}
