/*
 * Checks the solver that finds slides from the start squares to an answer, and the check built on
 * it that explains why a board cannot be won. The found slides are replayed under the game's own
 * diagonal and answer rules.
 */
using Qorv.MiniGames;

namespace Game.Tests.Checkers;

public sealed class CheckersSolverTests
{
    private static readonly int[] Starts = [52, 6, 26, 55];

    /// <summary>
    /// In the second case only 27 has the colour of checkers 52 and 6, so both end there; 52 needs
    /// two slides and the total is 5. The third starts on its answer yet needs 2, since no single
    /// slide ends on an answer square.
    /// </summary>
    [Theory]
    [InlineData(new[] { 27, 28, 35, 43 }, 4)]
    [InlineData(new[] { 44, 28, 35, 27 }, 5)]
    [InlineData(new[] { 52, 6, 26, 55 }, 2)]
    public void The_slides_found_follow_the_diagonals_and_end_on_the_answer(int[] answer, int count)
    {
        var data = new MGCheckersData { states = answer };

        var slides = CheckersSolver.Solve(7, 8, Starts, data);

        Assert.Equal(count, slides?.Count);
        var squares = Starts.ToArray();
        foreach (var (checker, square) in slides!)
        {
            // IsDiagonal accepts a square as diagonal to itself, so a slide that stays put is
            // ruled out separately.
            Assert.True(square != squares[checker] && MGCheckersView.IsDiagonal(squares[checker], square, 8));
            squares[checker] = square;
        }

        Assert.True(new MGCheckersData { states = squares }.SameAs(data));
    }

    // A checker never leaves the colour of square it stands on; 52 and 6 stand on the light ones.
    [Theory]
    [InlineData(new[] { 28, 35, 30, 37 })]
    [InlineData(new[] { 27, 28, 35 })]
    public void An_answer_off_a_checkers_colour_or_of_another_count_has_no_slides(int[] answer) =>
        Assert.Null(CheckersSolver.Solve(7, 8, Starts, new MGCheckersData { states = answer }));

    [Theory]
    [InlineData(new[] { 27, 28, 35, 43 }, null)]
    [InlineData(new[] { 28, 35, 30, 37 }, "no slides bring the checkers onto the squares 28, 35, 30, 37")]
    [InlineData(new[] { 27, 28, 35 }, "the answer must name 4 squares of the board's 0 to 55")]
    [InlineData(new[] { 27, 28, 35, 56 }, "the answer must name 4 squares of the board's 0 to 55")]
    public void The_check_names_what_keeps_an_authored_board_from_being_won(int[] answer, string? problem)
    {
        // The check reads a live view, so the board is hosted even though nothing is tapped.
        using var scene = new CheckersScene(answer);

        Assert.Equal(problem, CheckersSolver.Verify(scene.View));
    }
}
