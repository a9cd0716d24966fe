/*
 * Plays the liquids puzzle on a LiquidsBench of three tubes through taps and timed frames. A first
 * tap lifts a tube, and a second on another tube pours into it. The model's arrays change at that
 * second tap, while its events wait for the animation to end, so many tests check a moment before
 * the end and one after it. Others cover the reset lever, switching the puzzle off in mid-pour and
 * the state after a win.
 */
using System.Numerics;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class LiquidsViewTests
{
    /// <summary>
    /// Turns the animation times, given in seconds, into frames to run.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Fact]
    public void The_tubes_stand_on_the_grid_row_and_show_their_portions()
    {
        using var bench = new LiquidsBench([0, 1, 2, 2], [0, 0, 0, 0], [2, 2, 2, 2]);

        Assert.Equal([-1f, 0f, 1f], bench.Tubes.Select(t => t.GameObject.LocalPosition.X));
        Assert.All(bench.Tubes, t => Assert.Equal(0f, t.GameObject.LocalPosition.Y));
        Assert.Equal([0, 1, 2], bench.Tubes.Select(t => t.GetIndex()));
        // Counts filled portions, so the empty slot on top of tube 0 is left out: 3 of 4.
        Assert.Equal([3, 0, 4], bench.Tubes.Select(t => t.liquid.partsAvailable));
        Assert.Equal([0, 1, 2, 2], bench.Tubes[0].CurrentData.states);
        // The cork shows only on a full tube of one colour, and is right from the start for tube
        // 2.
        Assert.False(bench.Tubes[0].cork.spriteRenderer.Enabled);
        Assert.True(bench.Tubes[2].cork.spriteRenderer.Enabled);
    }

    [Fact]
    public void Only_a_mixed_tube_lifts_and_tapping_it_again_puts_it_down()
    {
        using var bench = new LiquidsBench([0, 1, 2, 2], [0, 0, 0, 0], [2, 2, 2, 2]);

        // An empty tube and a finished one refuse to be selected. A tube of one colour with room
        // left can still be lifted, as the 0,2,2,2 tube of the win test shows.
        bench.Tap(1);
        bench.Tap(2);
        Assert.Equal(-1, bench.View.SelectionIndex);

        bench.Tap(0);
        // Twenty frames, a third of a second, are enough for the lift or the descent to finish.
        bench.Game.Frame(20);
        Assert.Equal(0, bench.View.SelectionIndex);
        Assert.Equal(1f, bench.Tube(0).Position.Y, 1e-4f);
        Assert.Equal(Testtube.LiftedSortingOrder, bench.Tubes[0].sortingGroup.sortingOrder);

        bench.Tap(0);
        bench.Game.Frame(20);
        Assert.Equal(-1, bench.View.SelectionIndex);
        Assert.Equal(0f, bench.Tube(0).Position.Y, 1e-4f);
        Assert.Equal(0, bench.Tubes[0].sortingGroup.sortingOrder);
    }

    [Fact]
    public void Deselecting_all_puts_the_lifted_tube_down()
    {
        using var bench = new LiquidsBench([0, 1, 2, 2], [0, 0, 0, 0], [2, 2, 2, 2]);
        bench.Tap(0);
        bench.Game.Frame(20);

        bench.View.DeselectAll();
        bench.Game.Frame(20);

        Assert.Equal(-1, bench.View.SelectionIndex);
        Assert.Equal(0f, bench.Tube(0).Position.Y, 1e-4f);
    }

    [Fact]
    public void A_pouring_tube_ignores_being_lifted_and_put_down()
    {
        using var bench = new LiquidsBench([0, 1, 1, 2], [0, 0, 0, 0], [2, 2, 2, 2]);
        bench.Pour(0, 1);
        // Half a second in, the tube is still on its 1.05-second flight.
        bench.Game.Frame(30);
        var flying = bench.Tube(0).Position;

        // Calls the view as a tap would, twice, since the first call might lift the tube and the
        // second put it down. Neither may disturb the flight or the sorting order.
        bench.View.ItemChanged(bench.Tubes[0]);
        bench.View.ItemChanged(bench.Tubes[0]);
        bench.Game.Frame();

        Assert.True(bench.Tubes[0].IsPouring);
        Assert.Equal(Testtube.LiftedSortingOrder, bench.Tubes[0].sortingGroup.sortingOrder);
        Assert.True(bench.Tube(0).Position.X > flying.X, "the flight goes on");
    }

    [Fact]
    public void A_pour_changes_the_layout_at_once_and_reports_it_when_its_animation_ends()
    {
        using var bench = new LiquidsBench([0, 1, 2, 2], [0, 0, 0, 0], [2, 2, 2, 2]);
        var journal = EventJournal.Of(bench.Model);

        bench.Pour(0, 1);

        // The rules are applied at the tap, so the model is already ahead of what the screen
        // shows.
        Assert.Equal([0, 0, 2, 2], bench.States(0));
        Assert.Equal([0, 0, 0, 1], bench.States(1));
        Assert.True(bench.View.IsWaitingForTransfuse);

        // 1.05 s flight, one 1-second portion, 0.5 s, 0.55 s tilt back, 0.7 s return, 0.5 s.
        bench.Game.Frame((int)(4.3f * FramesPerSecond) - 2);
        // The parts add up to 4.3 s, or 258 frames. The checks at 256 and 260 frames leave a
        // little slack for rounding on either side.
        Assert.Empty(journal.Entries);
        bench.Game.Frame(4);
        Assert.Equal(["data"], journal.Entries);
        Assert.False(bench.View.IsWaitingForTransfuse);
        Assert.Equal([0, 0, 0, 1], bench.Tubes[1].CurrentData.states);
    }

    [Fact]
    public void Colours_that_differ_pour_nothing_and_the_lifted_tube_goes_down()
    {
        using var bench = new LiquidsBench([0, 0, 2, 2], [0, 0, 1, 1], [0, 0, 0, 0]);
        var journal = EventJournal.Of(bench.Model);

        bench.Tap(0);
        bench.Game.Frame(20);
        bench.Tap(1);
        bench.Game.Frame(20);

        Assert.Equal([0, 0, 2, 2], bench.States(0));
        Assert.Equal([0, 0, 1, 1], bench.States(1));
        Assert.False(bench.Tubes[0].IsPouring);
        Assert.False(bench.View.IsWaitingForTransfuse);
        Assert.Equal(0f, bench.Tube(0).Position.Y, 1e-4f);
        // Eight seconds outlast even a pour of three portions, so a report that was merely late
        // would be seen.
        bench.Game.Frame(8 * FramesPerSecond);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void The_tube_flies_over_tilts_at_the_target_pours_and_comes_back_upright()
    {
        using var bench = new LiquidsBench([0, 1, 1, 2], [0, 0, 0, 0], [2, 2, 2, 2]);
        var source = bench.Tubes[0];
        var target = bench.Tubes[1];
        bench.Tap(0);
        bench.Game.Frame(20);
        var lifted = bench.Tube(0).Position;

        bench.Tap(1);

        // Pouring to the right, the tube turns about its right lip, clockwise.
        Assert.Equal(lifted + new Vector3(0.3f, 1f, 0f), bench.Tube(0).Position);
        Assert.Equal(lifted, source.contentTransform.Position);
        var start = bench.Tube(0).Position;
        bench.Game.Frame(30);
        var halfway = bench.Tube(0).Position;
        Assert.True(halfway.Y > (start.Y + target.TopPoint.Y) / 2f + 0.05f, "the flight goes over a hump");
        Assert.Equal(-32.5f, bench.Tube(0).LocalEulerAngles.Z, 0.5f);

        // 30 + 33 = 63 frames make the 1.05 s flight. The first portion is counted over as soon as
        // the stream starts, giving 1 in the target and 2 in the source.
        bench.Game.Frame(33);
        Assert.Equal(target.TopPoint, bench.Tube(0).Position);
        Assert.Equal(1, target.liquid.partsAvailable);
        Assert.Equal(2, source.liquid.partsAvailable);
        Assert.True(target.liquid.IsStreamShown);

        // 108 frames are 1.8 s of the two one-second portions: the second is already counted and
        // the tilt has reached its end angle.
        bench.Game.Frame(2 * 54);
        Assert.Equal(-(source.endAngles[2]), bench.Tube(0).LocalEulerAngles.Z, 1e-3f);
        Assert.Equal(2, target.liquid.partsAvailable);
        Assert.Equal(1, source.liquid.partsAvailable);

        // Runs the last 0.2 s of pouring, the 0.5 s pause, the tilt back and the return. The tube
        // stops pouring here, ahead of the closing 0.5 s after which the view reports.
        bench.Game.Frame((int)((2f - 1.8f + 0.5f + 0.55f + 0.7f) * FramesPerSecond) + 1);
        Assert.False(source.IsPouring);
        // The turning point is back in its usual place, so the content needs no offset.
        Assert.Equal(Vector3.Zero, source.contentTransform.LocalPosition);
        Assert.Equal(0f, bench.Tube(0).LocalEulerAngles.Z, 1e-3f);
        bench.Game.Frame(20);
        Assert.Equal(new Vector3(-1, 0, 0), bench.Tube(0).Position);
    }

    [Fact]
    public void Completing_the_last_tube_corks_it_and_the_win_makes_the_tubes_vanish_when_the_pour_ends()
    {
        using var bench = new LiquidsBench([0, 2, 2, 2], [0, 0, 0, 2], [1, 1, 1, 1]);
        var journal = EventJournal.Of(bench.Model);

        bench.Pour(0, 1);
        Assert.Equal([2, 2, 2, 2], bench.States(1));
        // Three portions take 6.3 s. Shortly before that the cork is already dropping, but the win
        // has not been announced.
        bench.Game.Frame((int)((6.3f - 0.4f) * FramesPerSecond));

        var cork = bench.Tubes[1].cork;
        Assert.True(cork.spriteRenderer.Enabled);
        Assert.True(cork.IsDropping);
        Assert.Empty(journal.Entries);

        bench.Game.Frame((int)(0.4f * FramesPerSecond) + 2);
        Assert.Equal(["win", "data"], journal.Entries);
        Assert.Contains("Win!", bench.Game.Infos);
        // After the win the tubes are both inactive and disabled, so they can no longer be tapped.
        Assert.All(bench.Tubes, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.All(bench.Tubes, t => Assert.False(t.Enabled));
    }

    [Fact]
    public void A_pour_of_three_portions_reports_six_point_three_seconds_after_the_tap()
    {
        using var bench = new LiquidsBench([0, 3, 3, 3], [0, 0, 0, 0], [1, 1, 1, 2]);
        var journal = EventJournal.Of(bench.Model);

        bench.Pour(0, 1);
        Assert.Equal([0, 3, 3, 3], bench.States(1));
        // Each portion beyond the first adds one second to 4.3 s, which gives 6.3 s or 378 frames.
        // The target holds three of four portions, so the layout is not sorted and only "data"
        // follows.
        bench.Game.Frame((int)(6.3f * FramesPerSecond) - 2);
        Assert.Empty(journal.Entries);
        bench.Game.Frame(4);

        Assert.Equal(["data"], journal.Entries);
        Assert.Equal(3, bench.Tubes[1].liquid.partsAvailable);
        Assert.Equal(0, bench.Tubes[0].liquid.partsAvailable);
    }

    [Fact]
    public void The_authored_layout_is_won_by_the_solvers_pours_through_real_taps()
    {
        using var bench = new LiquidsBench([1, 1, 2, 2], [2, 2, 1, 1], [0, 0, 0, 0]);
        var journal = EventJournal.Of(bench.Model);

        // The whole plan is solved once from the starting layout, so each pour must do just what
        // the solver expected.
        foreach (var (from, to) in LiquidsSolver.Solve(bench.Model.data)!)
        {
            bench.Pour(from, to);
            // Lets each pour finish before the next tap, and fails if one lasts longer than ten
            // seconds.
            bench.Game.Host.RunUntil(() => !bench.View.IsWaitingForTransfuse, 10 * FramesPerSecond, "the pour to end");
        }

        Assert.Equal("win", journal.Entries[^2]);
        Assert.All(bench.Tubes, t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_lever_swings_once_per_tap_and_starts_the_layout_over()
    {
        using var bench = new LiquidsBench([0, 1, 2, 2], [0, 0, 0, 0], [2, 2, 2, 2]);
        var lever = bench.Game.Find<MGLiquidsReset>("Lever");
        var resets = 0;
        // Joins the authored listener that calls ResetAll, so one click both counts and resets.
        lever.OnClick.AddListener(() => resets++);
        bench.Pour(0, 1);
        bench.Game.Host.RunUntil(() => !bench.View.IsWaitingForTransfuse, 10 * FramesPerSecond, "the pour to end");

        bench.Game.Host.Tap("Lever");
        bench.Game.Frame(10);
        // The swing takes 0.6 s, or 36 frames, so ten frames in the curve is read at 10/36 and
        // scaled by the 30-degree swing.
        Assert.Equal(30f * lever.animationCurve.Evaluate(10f / 36f), lever.GameObject.LocalEulerAngles.Z, 0.5f);
        // A tap during the swing is ignored; otherwise the count below would be 2.
        bench.Game.Host.Tap("Lever");
        bench.Game.Frame(30);

        Assert.Equal(1, resets);
        Assert.False(lever.IsSwinging);
        Assert.Equal(0f, lever.GameObject.LocalEulerAngles.Z);
        Assert.Equal([0, 1, 2, 2], bench.States(0));
        Assert.Equal([0, 0, 0, 0], bench.States(1));
        Assert.Equal([0, 1, 2, 2], bench.Tubes[0].CurrentData.states);
        Assert.Equal(0, bench.Tubes[1].liquid.partsAvailable);
    }

    [Fact]
    public void A_lever_swung_from_code_raises_nothing_and_switched_off_stands_upright_again()
    {
        using var bench = new LiquidsBench([0, 1, 2, 2], [0, 0, 0, 0], [2, 2, 2, 2]);
        var lever = bench.Game.Find<MGLiquidsReset>("Lever");
        var clicks = 0;
        lever.OnClick.AddListener(() => clicks++);
        // Starting the swing directly moves the lever but skips OnClick, so the layout is not
        // reset.
        lever.StartAnimation();
        bench.Game.Frame(12);
        Assert.NotEqual(0f, lever.GameObject.LocalEulerAngles.Z);
        Assert.Equal(0, clicks);

        // Switching off in mid-swing must end the swing and restore the angle, or the lever would
        // stay tilted.
        lever.GameObject.SetActive(false);

        Assert.False(lever.IsSwinging);
        Assert.Equal(0f, lever.GameObject.LocalEulerAngles.Z);
    }

    [Fact]
    public void Leaving_the_screen_in_the_middle_of_a_pour_reports_it_and_puts_the_tube_back()
    {
        using var bench = new LiquidsBench([0, 1, 2, 2], [0, 0, 0, 0], [2, 2, 2, 2]);
        var journal = EventJournal.Of(bench.Model);
        bench.Pour(0, 1);
        // 1.5 s is past the flight and inside the single portion's second, with the tube tilted
        // away from its place.
        bench.Game.Frame(90);
        Assert.True(bench.Tubes[0].IsPouring);

        bench.Game.Any("Liquids").SetActive(false);

        // The layout changed at the tap, so the pending report has to be made now or listeners
        // would never learn of it.
        Assert.Equal(["data"], journal.Entries);
        var tube = bench.Tubes[0];
        Assert.False(tube.IsPouring);
        Assert.Equal(new Vector3(-1, 0, 0), tube.GameObject.Position);
        Assert.Equal(0f, tube.GameObject.LocalEulerAngles.Z);
        Assert.Equal(Vector3.Zero, tube.contentTransform.LocalPosition);
    }

    [Fact]
    public void A_won_puzzle_ignores_taps_and_the_lever()
    {
        using var bench = new LiquidsBench([0, 2, 2, 2], [0, 0, 0, 2], [1, 1, 1, 1]);
        bench.Pour(0, 1);
        bench.Game.Host.RunUntil(() => !bench.View.IsWaitingForTransfuse, 10 * FramesPerSecond, "the pour to end");

        // The tubes are inactive after a win, so the view is called directly to show that it
        // refuses by itself too.
        bench.View.ResetAll();
        bench.View.ItemChanged(bench.Tubes[0]);

        Assert.Equal([2, 2, 2, 2], bench.States(1));
        Assert.Equal(-1, bench.View.SelectionIndex);
    }
}
