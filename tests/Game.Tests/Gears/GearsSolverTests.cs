/*
 * Tests the solver that searches for a way to win an authored gear panel, using the panel of
 * GearsScene. Solve returns drags as pairs of gear and peg indices, which one test replays through
 * real input. Verify returns null for a panel that can be won and otherwise a text naming the
 * problem.
 */
using Qorv.MiniGames;

namespace Game.Tests.Gears;

public sealed class GearsSolverTests
{
    [Fact]
    public void The_fewest_drags_found_put_the_big_gear_beside_the_driver_and_the_small_one_next()
    {
        using var scene = new GearsScene();
        var panel = GearsSolver.PanelOf(scene.View);

        // The pairs index gearItems and slotItems: (1, 0) puts G1 on P0 and (2, 1) puts G2 on P1.
        Assert.Equal([(1, 0), (2, 1)], GearsSolver.Solve(panel, scene.Model.answerData)!);
    }

    [Fact]
    public void The_drags_found_win_through_real_drags()
    {
        using var scene = new GearsScene();

        foreach (var (gear, peg) in GearsSolver.Solve(GearsSolver.PanelOf(scene.View), scene.Model.answerData)!)
        {
            var to = scene.View.slotItems[peg].GameObject.Position;
            scene.Drag(scene.View.gearItems[gear].Name, new(to.X, to.Y));
        }

        Assert.Equal(1, scene.Game.Store.GetInt(GearsScene.ConnectorKey + "connector"));
    }

    /// <summary>
    /// G3 and G4 touch and so turn opposite ways, which makes Right, Right impossible wherever the
    /// loose gears go. The one-element answer already fails on its length, since the panel has two
    /// output gears.
    /// </summary>
    [Theory]
    [InlineData(new[] { MGGearsItem.ItemDirection.Left, MGGearsItem.ItemDirection.Right }, null)]
    [InlineData(new[] { MGGearsItem.ItemDirection.Right, MGGearsItem.ItemDirection.Right }, "no placement of the loose gears on the pegs turns the output gears Right, Right")]
    [InlineData(new[] { MGGearsItem.ItemDirection.Left }, "2 output gears of the panel for 1 answer directions")]
    public void The_check_names_what_keeps_an_authored_panel_from_being_won(MGGearsItem.ItemDirection[] answer, string? problem)
    {
        using var scene = new GearsScene();
        scene.Model.answerData = new MGGearsData { directions = answer };

        Assert.Equal(problem, GearsSolver.Verify(scene.View));
    }
}
