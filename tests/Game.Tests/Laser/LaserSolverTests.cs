/*
 * Checks the solver that finds mirror moves lighting a laser board, and the check that explains
 * why an authored board cannot be won. Solve works on a bare layout record and its grid size, and
 * returns moves, an empty list for a board already lit, or null when there is no solution. Verify
 * takes the view of a hosted scene and returns null for a good board or a sentence naming the
 * problem.
 */
using Qorv.MiniGames;
using static Qorv.MiniGames.MGLaserItem;

namespace Game.Tests.Laser;

public sealed class LaserSolverTests
{
    /// <summary>
    /// Source on cell 0, targets on 4 and 13, mirrors on 18 and 22, a block on 24. One way to win:
    /// "\" from 22 to 10 turns the falling beam right through 13, and "/" from 18 to 14 turns it up
    /// to 4.
    /// </summary>
    private static readonly string[] Machine = ["S...T", ".....", "...T.", ".../.", "..\\.B"];

    [Fact]
    public void The_chapter_board_is_won_by_two_mirror_moves_that_light_both_targets()
    {
        var layout = LaserScene.Layout(Machine);

        var moves = LaserSolver.Solve(layout, 5, 5);

        Assert.Equal(2, moves?.Count);
        var pieces = LaserSolver.Pieces(layout, 25);
        // Moves name a mirror by its authored cell, so this map is filled before the loop changes
        // any Index.
        var byAuthoredCell = Enumerable.Range(0, pieces.Length).ToDictionary(i => pieces[i].Index);
        foreach (var (mirror, cell) in moves!)
        {
            var i = byAuthoredCell[mirror];
            pieces[i] = pieces[i] with { Index = cell };
        }

        // Trace reports indices into the piece list; they are turned into cells here to compare
        // with the targets' fixed places.
        var reached = LaserBeam.Trace(pieces, 5).Reached.Select(i => pieces[i].Index).ToArray();
        Assert.Contains(4, reached);
        Assert.Contains(13, reached);
    }

    /// <summary>
    /// In the second board the mirror goes from cell 3 to cell 2, where it turns the beam down onto
    /// the target on cell 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "S.T" }, 0)]
    [InlineData(new[] { "S..", "\\.T" }, 1)]
    public void A_board_already_lit_needs_no_move_and_one_a_move_away_needs_one(string[] rows, int count) =>
        Assert.Equal(count, LaserSolver.Solve(LaserScene.Layout(rows, "Right"), rows.Length, rows[0].Length)?.Count);

    /// <summary>
    /// The first row has no source and the second no mirror. In the third the mirror stands in the
    /// beam, and the hole beside it leaves it nowhere to go.
    /// </summary>
    [Theory]
    [InlineData("T./")]
    [InlineData("SBT")]
    [InlineData("S/#T")]
    public void A_board_no_mirror_moves_can_light_has_no_solution(string row) =>
        Assert.Null(LaserSolver.Solve(LaserScene.Layout([row], "Right"), 1, row.Length));

    [Theory]
    [InlineData(new[] { "S...T", ".....", "...T.", ".../.", "..\\.B" }, "Down", null)]
    [InlineData(new[] { "SBT" }, "Right", "no mirror moves bring the beam onto every target")]
    public void The_check_names_what_keeps_an_authored_board_from_being_won(string[] rows, string direction, string? problem)
    {
        using var scene = new LaserScene(rows, direction);

        Assert.Equal(problem, LaserSolver.Verify(scene.View));
    }

    [Theory]
    [InlineData(new[] { 1, 0, 2 }, new[] { 2, 4, 4 }, 3, null)]
    [InlineData(new[] { 1, 0, 2 }, new[] { 2, 4 }, 3, "the layout, its directions and the answer must each have 3 cells, one per cell of the 1 x 3 grid")]
    [InlineData(new[] { 1, 0, 2 }, new[] { 2, 4, 4 }, 2, "the layout, its directions and the answer must each have 3 cells, one per cell of the 1 x 3 grid")]
    [InlineData(new[] { 1, 7, 2 }, new[] { 2, 4, 4 }, 3, "the layout holds 7, which is no piece type (1 to 4)")]
    [InlineData(new[] { 1, 3, 2 }, new[] { 2, 0, 4 }, 3, "the mirror on cell 1 must face Right (\"/\") or Left (\"\\\")")]
    public void The_check_refuses_a_layout_that_does_not_fit_its_grid(int[] states, int[] directions, int answerCells, string? problem)
    {
        using var scene = new LaserScene(["S.T"], "Right");
        // The scene is built from a valid 1 x 3 board and the records are swapped afterwards, so
        // the view's grid stays the same while a row breaks one thing at a time.
        scene.Model.data = new MGLaserData { states = states, directions = [.. directions.Select(d => (ItemDirection)d)] };
        scene.Model.answerData = new MGLaserData { states = new int[answerCells] };

        Assert.Equal(problem, LaserSolver.Verify(scene.View));
    }
}
