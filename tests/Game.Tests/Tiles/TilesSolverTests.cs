/*
 * Checks that TilesSolver finds a shortest list of taps that brings the target tile to the target
 * cell, or null where there is none. Most tests build a TilesLayout with the Layout helper, solve
 * it, and play the taps back through the layout's own move rule in Replay. The end position is
 * then compared with the answer, so a wrong plan fails even if its length is right. Boards that do
 * not fit their grid are checked through FindFault as well.
 */
using Qorv.MiniGames;

namespace Game.Tests.Tiles;

public sealed class TilesSolverTests
{
    /// <summary>The box on the desk: key tile at cell 3, bolts at 1 and 2, the keyhole at cell 5.</summary>
    public static readonly TilesLayout DeskBox = Layout([3, 1, 1, 2, 0, 5, 6, 7, 8], targetIndex: 5, targetState: 2);

    /// <summary>
    /// The answer gets a zero-filled array as long as the starting layout, because SameAs rejects
    /// differing lengths and reads no tile from the answer's array.
    /// </summary>
    public static TilesLayout Layout(int[] states, int targetIndex, int targetState, int cols = 3, int rows = 3) =>
        new(states, cols, rows, EmptySlotIndex: 0, FixedSlotIndex: 1, new MGTilesData
        {
            targetIndex = targetIndex,
            targetState = targetState,
            states = new int[states.Length],
        });

    [Fact]
    public void The_desk_box_opens_in_six_taps_going_round_underneath()
    {
        var taps = TilesSolver.Solve(DeskBox);

        // Bolts block the upper row. Tapping 3 puts the key in cell 4; 6, 7, 8 and 5 then lead the
        // empty cell round below it to cell 5, and tapping 4 slides the key in.
        Assert.Equal([3, 6, 7, 8, 5, 4], taps);
        Assert.True(Replay(DeskBox, taps!).SameAs(DeskBox.Answer));
    }

    /// <summary>
    /// In the second case tile 2 is already at cell 0, yet the plan has one tap, not none. In the
    /// third, tapping 1 empties that cell and tapping 2 fills it with the key.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 3, 1, 4, 5, 6, 7, 8 }, 1, 2, 1)]
    [InlineData(new[] { 2, 0, 3, 1, 4, 5, 6, 7, 8 }, 0, 2, 1)]
    [InlineData(new[] { 0, 4, 2, 5, 6, 7, 8, 9, 3 }, 1, 2, 2)]
    public void The_fewest_taps_win_and_a_board_already_won_needs_one_tap_that_keeps_it(int[] states, int targetIndex, int targetState, int count)
    {
        var layout = Layout(states, targetIndex, targetState);

        var taps = TilesSolver.Solve(layout);

        Assert.Equal(count, taps?.Count);
        Assert.True(Replay(layout, taps!).SameAs(layout.Answer));
    }

    [Fact]
    public void A_large_board_is_solved_as_readily_as_a_small_one()
    {
        var states = Enumerable.Range(2, 25).ToArray();
        states[0] = 0;
        // The key starts in cell 24, the corner opposite its target. With no fixed tiles, the
        // outcome depends on where the key and the empty cell are: 25 x 24 = 600 pairs, far fewer
        // than the arrangements of all the tiles.
        var layout = Layout(states, targetIndex: 0, targetState: 26, cols: 5, rows: 5);

        var taps = TilesSolver.Solve(layout);

        Assert.NotNull(taps);
        Assert.True(Replay(layout, taps).SameAs(layout.Answer));
    }

    /// <summary>
    /// In the first two boards both neighbours of the cornered key are fixed. The third has no tile
    /// 2 at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 0, 1, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 1, 1, 1, 1, 0, 1, 1, 1, 2 })]
    [InlineData(new[] { 1, 0, 1, 0, 0, 0, 1, 0, 1 })]
    public void A_key_boxed_in_by_fixed_tiles_or_a_board_without_a_way_has_no_solution(int[] states) =>
        Assert.Null(TilesSolver.Solve(Layout(states, targetIndex: 4, targetState: 2)));

    [Theory]
    [InlineData(3, 0, 9, 4, "a grid of 0 x 3 has no cells")]
    [InlineData(3, 3, 8, 4, "the starting layout has 8 cells for a grid of 3 x 3")]
    [InlineData(3, 3, 9, 9, "the target cell 9 is not on the board")]
    [InlineData(3, 3, 9, -1, "the target cell -1 is not on the board")]
    public void A_board_that_does_not_fit_its_grid_names_the_fault_and_has_no_solution(int cols, int rows, int cells, int targetIndex, string fault)
    {
        var states = Enumerable.Range(2, cells).ToArray();
        states[0] = 0;
        // Layout would size the answer by the cell count. Sizing it by the grid instead keeps the
        // answer's length from being a second fault in the eight-cell case.
        var layout = Layout(states, targetIndex, targetState: 3, cols, rows) with
        {
            Answer = new MGTilesData { targetIndex = targetIndex, targetState = 3, states = new int[Math.Max(cols * rows, 0)] },
        };

        Assert.Equal(fault, layout.FindFault());
        Assert.Null(TilesSolver.Solve(layout));
    }

    [Fact]
    public void An_answer_of_another_size_than_the_grid_is_a_fault()
    {
        var layout = DeskBox with { Answer = DeskBox.Answer with { states = new int[4] } };

        Assert.Equal("the answer has 4 cells for a grid of 3 x 3", layout.FindFault());
    }

    private static MGTilesData Replay(TilesLayout layout, IEnumerable<int> taps)
    {
        // Works on a copy, since DeskBox is shared between tests.
        var states = layout.States.ToArray();
        foreach (var tap in taps)
        {
            // The board ignores taps on empty and fixed cells, so a plan containing one is
            // rejected here.
            Assert.True(layout.Rule.IsTappable(states[tap]), $"cell {tap} cannot be tapped");
            var target = layout.Rule.FindTarget(states, tap);
            if (target >= 0)
            {
                (states[tap], states[target]) = (states[target], states[tap]);
            }
        }

        return new MGTilesData { states = states };
    }
}
