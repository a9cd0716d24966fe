/*
 * Checks InversionSolver against real panels, so its idea of a tap cannot drift from the game's.
 * Solve works on plain arrays and returns the taps, or null when the answer is out of reach; the
 * taps are then played in an InversionScene, which must win. Verify reads a built view and returns
 * null or one sentence naming the problem.
 */
using Qorv.MiniGames;

namespace Game.Tests.Inversion;

public sealed class InversionSolverTests
{
    private static readonly int[] LiftStart = [0, 1, 0, 1, 0];

    /// <summary>
    /// The last number is the fewest taps. Lift: taps 0, 1, 3 light all five pieces. From 2 0 0,
    /// tap 1 gives 0 1 1 and tap 2 gives 0 0 0. The last row starts on its answer yet needs two
    /// taps, one away and one back, since only a tap can win.
    /// </summary>
    public static TheoryData<int[], int[][], int[], int> Solvable => new()
    {
        { LiftStart, InversionScene.Cross, [1, 1, 1, 1, 1], 3 },
        { [0, 0, 0], [[1], [0, 2], [1]], [1, 1, 1], 1 },
        { [2, 0, 0], [[1], [0, 2], [1]], [0, 0, 0], 2 },
        { [1, 1], [[], []], [1, 1], 2 },
    };

    [Theory]
    [MemberData(nameof(Solvable))]
    public void The_fewest_taps_are_found_and_win_the_panel_when_played(int[] start, int[][] neighbours, int[] answer, int fewest)
    {
        var taps = InversionSolver.Solve(start, neighbours, answer)!;
        using var scene = new InversionScene(start, neighbours, answer);

        scene.Tap([.. taps]);

        Assert.Equal(fewest, taps.Count);
        Assert.Equal(answer, scene.Shown);
        Assert.True(scene.View.finished);
        Assert.Null(InversionSolver.Verify(scene.View));
    }

    [Fact]
    public void A_pattern_no_taps_reach_is_reported_with_both_patterns()
    {
        // Every tap flips both pieces together, so they can never differ.
        using var scene = new InversionScene([0, 0], [[1], [0]], [1, 0]);

        Assert.Null(InversionSolver.Solve([0, 0], [[1], [0]], [1, 0]));
        Assert.Equal("no taps bring the pattern 0 0 to 1 0", InversionSolver.Verify(scene.View));
    }

    public static TheoryData<Action<InversionScene>, string> Faults => new()
    {
        { s => s.Pieces[2].controlSize = true, "piece 2 is missing or has controlSize on, which scales it to nothing" },
        { s => s.Model.answerData.states = [1, 1], "5 pieces, 5 starting states and 2 answer states" },
        { s => s.Model.data.states = null, "5 pieces, 0 starting states and 5 answer states" },
        { s => s.Pieces[0].neighbours = [new MGInversionItem()], "a neighbour of piece 0 is not one of the view's pieces" },
        { s => s.View.items = [], "it has 0 pieces; it needs 1 to 20" },
        { s => s.View.game = new MGTiles(), "its game is not an inversion model (MGInversion)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_panel_that_cannot_be_built_as_authored_is_reported(Action<InversionScene> spoil, string problem)
    {
        // The lift panel is valid as built, so the reported problem comes from spoil alone.
        using var scene = new InversionScene(LiftStart, InversionScene.Cross, [1, 1, 1, 1, 1]);

        spoil(scene);

        Assert.Equal(problem, InversionSolver.Verify(scene.View));
    }
}
