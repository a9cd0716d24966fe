/*
 * Checks the solver of the brain map against the same scene the view tests use. MapOf reads the
 * view into plain pins and lines, Solve returns a target per movable pin, and Verify turns an
 * unwinnable map into a message or returns null. The targets are tried twice, once by calculation
 * and once by dragging in the running game.
 */
using System.Numerics;
using Qorv.MiniGames;

namespace Game.Tests.BrainLines;

public sealed class BrainLinesSolverTests
{
    [Fact]
    public void The_places_found_untangle_the_authored_map_and_keep_clear_of_every_pin()
    {
        using var scene = new BrainScene();
        var map = BrainLinesSolver.MapOf(scene.View);

        var drags = BrainLinesSolver.Solve(map)!;

        // Indices run through A0, A1, A2, B0, B1, B2, so these are the three movable pins A1, A2
        // and B1.
        Assert.Equal([1, 2, 4], drags.Select(d => d.Pin));
        // A copy is needed because the untouched starting places are judged again at the end.
        var at = (Vector2[])map.Pins.Clone();
        foreach (var (pin, target) in drags)
        {
            // Both the old places of the other pins and their targets are obstacles. Keeping more
            // than 0.6, twice the pin radius, from them means that no drop is pushed aside,
            // whichever pins have already moved.
            var others = map.Pins.Where((_, i) => i != pin).Concat(drags.Where(d => d.Pin != pin).Select(d => d.Target));
            Assert.All(others, other => Assert.True(Vector2.Distance(other, target) > 0.6f));
            at[pin] = target;
        }

        Assert.True(map.Record(at).IsUntangled);
        Assert.False(map.Record(map.Pins).IsUntangled);
    }

    [Fact]
    public void The_drags_found_win_the_map_through_real_drags()
    {
        using var scene = new BrainScene();
        // Flattening the lines in order gives the numbering that the solver's pin indices refer
        // to.
        var names = scene.View.lines.SelectMany(line => line.pins).Select(pin => pin.Name).ToArray();

        foreach (var (pin, target) in BrainLinesSolver.Solve(BrainLinesSolver.MapOf(scene.View))!)
        {
            scene.Drag(names[pin], target);
        }

        Assert.Equal(1, scene.Game.Store.GetInt(BrainScene.ConnectorKey + "connector"));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("A0", "the fixed pin /Screens/Bench/Map/Pins/A0 lies outside the brain")]
    public void The_check_names_what_keeps_an_authored_map_from_being_won(string? moveOut, string? problem)
    {
        using var scene = new BrainScene();
        if (moveOut != null)
        {
            // x = 5 is well past the outline, which ends at x = 3, and a fixed pin cannot be
            // dragged back in.
            scene.Game.Any(moveOut).Position = new Vector3(5, 0, 0);
        }

        Assert.Equal(problem, BrainLinesSolver.Verify(scene.View));
    }

    [Fact]
    public void A_map_whose_fixed_segments_cross_or_with_a_short_line_cannot_be_won()
    {
        using var scene = new BrainScene();
        // With A2 and B1 fixed, the segments A2–A0 and B1–B2 cross near (0.39, -0.6), and no place
        // for A1, the last movable pin, can undo that.
        scene.Pin("A2").isMovable = false;
        scene.Pin("B1").isMovable = false;

        Assert.Equal("no places were found for the movable pins where nothing crosses and every pin is inside the brain", BrainLinesSolver.Verify(scene.View));

        // A single pin forms no segment, and this fault is reported in place of the failed search.
        scene.View.lines[1].pins = [scene.Pin("B0")];
        Assert.Equal("a line with fewer than two pins", BrainLinesSolver.Verify(scene.View));
    }
}
