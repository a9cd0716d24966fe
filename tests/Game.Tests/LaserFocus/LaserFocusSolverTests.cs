/*
 * Checks the solver that finds which slot each lens must go to, and the check that says why an
 * authored rail cannot be won. Both read the lenses from the view of a hosted FocusScene and
 * compare beam widths with the model's answer. Verify returns null for a winnable rail, otherwise
 * a phrase naming the problem.
 */
using Qorv.MiniGames;

namespace Game.Tests.LaserFocus;

public sealed class LaserFocusSolverTests
{
    [Fact]
    public void The_fewest_moves_found_put_the_converging_lens_on_slot_1_and_the_diverging_on_slot_3()
    {
        using var scene = new FocusScene();

        // Pairs are lens and slot. The lenses start on slots 0 and 1, so both have to move.
        Assert.Equal([(0, 1), (1, 3)], LaserFocusSolver.Solve(scene.View, scene.Model.answerData)!);
    }

    [Fact]
    public void The_moves_found_win_through_real_taps()
    {
        using var scene = new FocusScene();

        // The diverging lens leaves slot 1 first, so the converging one can be sent there.
        foreach (var (lens, slot) in LaserFocusSolver.Solve(scene.View, scene.Model.answerData)!.Reverse())
        {
            scene.Move(lens, slot);
        }

        Assert.Equal(1, scene.Game.Store.GetInt(FocusScene.ConnectorKey + "connector"));
    }

    /// <summary>
    /// In the second row one width is 0.3 instead of 0.275, which is 0.025 off and beyond the
    /// tolerance of 0.01. The third is refused for its length before any placement matters.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f, 0.275f, 0.275f, 0.75f }, null)]
    [InlineData(new[] { 0.5f, 0.5f, 0.3f, 0.275f, 0.75f }, "no placement of the lenses gives the widths 0.5, 0.5, 0.3, 0.275, 0.75")]
    [InlineData(new[] { 0.5f, 0.5f }, "an answer of 2 widths for 5 sample points")]
    public void The_check_names_what_keeps_an_authored_rail_from_being_won(float[] answer, string? problem)
    {
        using var scene = new FocusScene();
        scene.Model.answerData = new MGLaserFocusData { states = answer };

        Assert.Equal(problem, LaserFocusSolver.Verify(scene.View));
    }

    [Fact]
    public void A_lens_without_power_is_named()
    {
        using var scene = new FocusScene();
        // The distance to a lens's waist is divided by its Power, so 0 would give no usable beam.
        scene.Lens(1).Data.Power = 0;

        Assert.Equal("a lens whose Distance or Power is not above 0", LaserFocusSolver.Verify(scene.View));
    }
}
