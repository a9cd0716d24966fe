/*
 * Pins the puzzle solvers to hand-checkable cases: sliding boards, liquid sorting and code locks.
 * Solvable cases compare the moves or their count, and impossible ones expect null instead of an
 * empty list. The views are built bare, with only the settings a case depends on, so no scene is
 * loaded.
 */
using Qorv.MiniGames;
using ChangeType = Qorv.MiniGames.MiniGameKeycodeView.ItemStateChangeType;
using Propagation = Qorv.MiniGames.MiniGameKeycodeView.PropagationMethod;

namespace Game.Tests.MiniGames;

public sealed class SolverTests
{
    /// <summary>
    /// Id 4 is the empty slot, and in the ordered answer it sits in the centre cell.
    /// </summary>
    private static readonly MiniGame15View Board3x3 = new() { rowsCount = 3, colsCount = 3, emptySlotIndex = 4 };

    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 12)]
    [InlineData(2, 8)]
    [InlineData(3, 14)]
    [InlineData(4, 12)]
    [InlineData(5, 8)]
    public void Every_starting_board_reaches_the_ordered_ids_in_its_fewest_moves(int layout, int moves)
    {
        var taps = FifteenSolver.Solve(Board3x3, MiniGame15View.solvableStates[layout], [0, 1, 2, 3, 4, 5, 6, 7, 8]);

        // An unsolved board gives a null count, which fails against the expected number instead of
        // throwing.
        Assert.Equal(moves, taps?.Count);
    }

    [Fact]
    public void A_board_of_the_other_parity_cannot_be_solved()
    {
        // The answer swaps ids 0 and 1 and leaves the empty slot where it was. A single swap of
        // two tiles flips the parity, so no series of slides can reach it from a layout that
        // reaches the ordered board.
        Assert.Null(FifteenSolver.Solve(Board3x3, MiniGame15View.solvableStates[0], [1, 0, 2, 3, 4, 5, 6, 7, 8]));
    }

    [Fact]
    public void The_authored_liquids_layout_sorts_in_three_pours()
    {
        var start = LiquidsRulesTests.Tubes([1, 1, 2, 2], [2, 2, 1, 1], [0, 0, 0, 0]);

        var pours = LiquidsSolver.Solve(start);

        // Slot 0 is the top of a tube. Pouring 0 to 2 moves the two 1s and leaves [0, 0, 2, 2], 1
        // to 0 fills that tube with 2s, and 1 to 2 brings the remaining 1s together.
        Assert.Equal([(0, 2), (1, 0), (1, 2)], pours);
    }

    /// <summary>
    /// The first layout has no free slot to pour into. The second is sorted already, which still
    /// counts as having no solution. In the third, colour 2 has a single portion and cannot fill a
    /// tube.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 1, 2 }, new[] { 2, 1, 2, 1 })]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 0, 1, 1, 1 }, new[] { 0, 0, 1, 2 })]
    public void A_layout_without_a_way_to_sort_it_has_no_solution(int[] first, int[] second) =>
        Assert.Null(LiquidsSolver.Solve(LiquidsRulesTests.Tubes(first, second)));

    [Fact]
    public void The_increase_rule_taps_each_piece_round_to_its_digit()
    {
        var view = new MiniGameKeycodeView { statesCount = 10 };

        var taps = KeycodeSolver.Solve(view, [9, 2, 0, 1], [1, 2, 0, 4]);

        // Piece 0 goes 9, 0, 1 in two taps, pieces 1 and 2 already match, and piece 3 goes from 1
        // to 4 in three.
        Assert.Equal([0, 0, 3, 3, 3], taps);
    }

    [Fact]
    public void A_lock_that_starts_on_its_answer_goes_round_once()
    {
        var view = new MiniGameKeycodeView { statesCount = 4 };

        // A lock opens only when a tap updates it, so piece 0 is taken through its full cycle of
        // four.
        Assert.Equal([0, 0, 0, 0], KeycodeSolver.Solve(view, [1, 2], [1, 2]));
    }

    [Fact]
    public void A_digit_outside_the_cycle_cannot_be_reached()
    {
        var view = new MiniGameKeycodeView { statesCount = 3 };

        Assert.Null(KeycodeSolver.Solve(view, [0, 0], [1, 5]));
    }

    [Theory]
    [InlineData(ChangeType.SwapRight, new[] { 2, 0, 1 }, new[] { 0, 1 })]
    [InlineData(ChangeType.SwapLeft, new[] { 2, 0, 1 }, new[] { 1, 2 })]
    public void Swaps_reorder_the_symbols(ChangeType changeType, int[] start, int[] taps)
    {
        var view = new MiniGameKeycodeView { itemStateChangeType = changeType };

        // Swapping right, tap 0 turns [2, 0, 1] into [0, 2, 1] and tap 1 gives [0, 1, 2]. Swapping
        // left makes the same two exchanges from the other piece of each pair.
        Assert.Equal(taps, KeycodeSolver.Solve(view, start, [0, 1, 2]));
        // Swaps only reorder, so symbols 0, 1, 2 can't become 0, 1, 1.
        Assert.Null(KeycodeSolver.Solve(view, start, [0, 1, 1]));
    }

    [Fact]
    public void A_random_order_lock_starts_from_any_order_of_the_first_five_ids_with_five_last()
    {
        var view = new MiniGameKeycodeView { propagationMethod = Propagation.RandomOrder };

        var sixes = KeycodeSolver.PossibleStarts(view, 6, 10).ToList();
        var fours = KeycodeSolver.PossibleStarts(view, 4, 10).ToList();

        // Five free ids give 5! = 120 orders. Four pieces also give 5 x 4 x 3 x 2 = 120, and
        // without random order four pieces of three symbols give 3^4 = 81.
        Assert.Equal(120, sixes.Count);
        Assert.All(sixes, s => Assert.Equal(5, s[5]));
        Assert.Equal(120, fours.Count);
        Assert.All(fours, s => Assert.Equal(4, s.Distinct().Count()));
        Assert.Equal(81, KeycodeSolver.PossibleStarts(new MiniGameKeycodeView(), 4, 3).Count());
    }
}
