/*
 * Checks when routines start, wait, resume and stop, using a runtime driven by hand. The
 * constructor wires a manual clock, a log sink and one owner component into the runtime; Frames
 * then moves the clock and runs frames. Most bodies come from Steps, which writes a numbered entry
 * to the shared journal before its first wait and after each one. Tests compare the whole journal,
 * so both the order of steps and the frame they fall on are covered.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class RoutineTests
{
    /// <summary>
    /// Seconds per frame; the expected frame counts in the tests are worked out from this value.
    /// </summary>
    private const double Step = 0.1;
    private readonly ManualClock clock = new();
    private readonly List<string> journal = [];
    private readonly Runtime runtime;
    private readonly Owner owner;
    private readonly MemoryLogSink log = new();

    public RoutineTests()
    {
        var logger = new Logger();
        logger.AddSink(log);
        runtime = new Runtime(new MemoryPreferenceStore(), clock, logger);
        var o = new GameObject("Owner");
        owner = o.AddComponent<Owner>();
        runtime.AddRoot(o);
    }

    [Fact]
    public void Body_runs_at_once_up_to_its_first_wait_then_once_per_frame()
    {
        // StartRoutine itself runs the body to its first wait, so "a0" is there before a single
        // frame has passed.
        owner.StartRoutine(Steps("a", Wait.NextFrame, Wait.NextFrame));
        Assert.Equal(["a0"], journal);

        Frames(1);
        Assert.Equal(["a0", "a1"], journal);

        Frames(1);
        Assert.Equal(["a0", "a1", "a2"], journal);
    }

    /// <summary>
    /// At scale 1 a wait of 0.25 s is over on the third frame (0.1, 0.2, 0.3). At scale 0.5 a frame
    /// adds 0.05 s, so it takes five. A wait of 0.3 s must end on the third frame too, so rounding
    /// in the sums may not cost an extra frame, and a wait of zero still lasts until the next
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 3)]
    [InlineData(0.3f, 1f, 3)]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.25f, 0.5f, 5)]
    [InlineData(0.5f, 2f, 3)]
    public void Game_seconds_follow_the_time_scale(float seconds, float scale, int framesUntilResume)
    {
        runtime.Time.TimeScale = scale;
        owner.StartRoutine(Steps("s", Wait.Seconds(seconds)));

        // With one frame expected this runs none, and the check below then shows that the wait did
        // not end inside StartRoutine.
        Frames(framesUntilResume - 1);
        Assert.Equal(["s0"], journal);
        Frames(1);
        Assert.Equal(["s0", "s1"], journal);
    }

    [Fact]
    public void Real_seconds_pass_while_game_time_stands_still()
    {
        // At scale 0 game time gains nothing per frame, so "g1" cannot appear however many frames
        // run.
        runtime.Time.TimeScale = 0;
        owner.StartRoutine(Steps("r", Wait.RealSeconds(0.2f)));
        owner.StartRoutine(Steps("g", Wait.Seconds(0.2f)));

        Frames(2);

        Assert.Equal(["r0", "g0", "r1"], journal);
    }

    // Three frames of 0.1 s: the real wait ends on the third, the game wait when game time reaches it.
    [Theory]
    [InlineData(0f, "r0 g0 r1")]
    [InlineData(0.5f, "r0 g0 r1")]
    [InlineData(2f, "r0 g0 g1 r1")]
    public void Only_game_time_and_its_step_follow_the_time_scale(float scale, string expected)
    {
        runtime.Time.TimeScale = scale;
        owner.StartRoutine(Steps("r", Wait.RealSeconds(0.25f)));
        owner.StartRoutine(Steps("g", Wait.Seconds(0.25f)));

        Frames(3);

        Assert.Equal(expected.Split(' '), journal);
        // At scale 2 the last step is 0.2 and game time 0.6, while the unscaled step stays 0.1 and
        // real time 0.3.
        Assert.Equal(0.1f * scale, runtime.Time.DeltaTime, 5);
        Assert.Equal(0.1f, runtime.Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.3f * scale, runtime.Time.GameTime, 5);
        Assert.Equal(0.3f, runtime.Time.RealTimeSinceStartup, 5);
    }

    [Fact]
    public void Until_and_while_are_checked_from_the_next_frame()
    {
        // The condition already holds when the first routine starts, yet "u1" must wait for a
        // frame. The second routine waits on the same variable in the opposite sense, so it goes
        // on once the variable turns false.
        var open = true;
        owner.StartRoutine(Steps("u", Wait.Until(() => open)));
        owner.StartRoutine(Steps("w", Wait.While(() => open)));
        Assert.Equal(["u0", "w0"], journal);

        Frames(1);
        Assert.Equal(["u0", "w0", "u1"], journal);

        open = false;
        Frames(1);
        Assert.Equal(["u0", "w0", "u1", "w1"], journal);
    }

    [Fact]
    public void A_custom_wait_is_polled_from_the_next_frame_until_it_lets_go()
    {
        var gate = new Gate { Closed = false };
        owner.StartRoutine(Steps("c", gate));
        Assert.Equal(["c0"], journal);

        Frames(1);
        Assert.Equal(["c0", "c1"], journal);

        gate.Closed = true;
        // The first routine is finished with the gate by now, so closing it again holds back just
        // this one.
        owner.StartRoutine(Steps("d", gate));
        Frames(2);
        Assert.Equal(["c0", "c1", "d0"], journal);

        gate.Closed = false;
        Frames(1);
        Assert.Equal(["c0", "c1", "d0", "d1"], journal);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        owner.StartRoutine(Outer());

        // The inner routine has two waits and three frames are run, so the test fixes the order of
        // entries but not the frame on which "outer end" falls.
        Frames(3);

        Assert.Equal(["outer start", "i0", "i1", "i2", "outer end"], journal);

        IEnumerator<Wait> Outer()
        {
            journal.Add("outer start");
            yield return Wait.For(Steps("i", Wait.NextFrame, Wait.NextFrame));
            journal.Add("outer end");
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_owner_or_on_request(string how)
    {
        // "x0" is written here, before the stop. The three frames run later would be enough for
        // "x1" and "x2" if the routine were still alive.
        var routine = owner.StartRoutine(Steps("x", Wait.NextFrame, Wait.NextFrame));

        switch (how)
        {
            case "deactivate":
                owner.GameObject.SetActive(false);
                break;
            case "destroy":
                runtime.DestroyImmediate(owner.GameObject);
                break;
            default:
                owner.StopRoutine(routine);
                break;
        }

        Frames(3);
        Assert.Equal(["x0"], journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stopping_an_owner_stops_its_routines_started_after_earlier_ones_ended_and_no_one_elses()
    {
        var other = new GameObject("Other").AddComponent<Owner>();
        runtime.AddRoot(other.GameObject);
        owner.StartRoutine(Steps("a", Wait.NextFrame));
        // "a" ends on the first of these frames, so "b" is started on an owner whose earlier
        // routine has come and gone; StopAllRoutines must still find it.
        Frames(2);
        var later = owner.StartRoutine(Steps("b", Wait.NextFrame, Wait.NextFrame));
        var others = other.StartRoutine(Steps("c", Wait.NextFrame, Wait.NextFrame));

        owner.StopAllRoutines();
        Frames(3);

        Assert.Equal(["a0", "a1", "b0", "c0", "c1", "c2"], journal);
        Assert.False(later.IsRunning);
        // The other owner's routine is not running either, but because it reached its end: "c2" is
        // in the journal.
        Assert.False(others.IsRunning);
        Assert.Equal(0, runtime.Routines.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_whose_step_switches_its_owner_off_ends_quietly(bool lastStep)
    {
        // The owner is switched off while the routine's own step is executing. With lastStep the
        // body then simply ends; without it the body yields once more, and "after" must not be
        // reached.
        var routine = owner.StartRoutine(SwitchesOwnerOff(lastStep));

        Frames(3);

        Assert.Equal(["before", "off"], journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines()
    {
        owner.StartRoutine(Steps("k", Wait.NextFrame));
        // Switching off the component differs from SetActive(false) on its object, which does stop
        // routines.
        owner.Enabled = false;

        Frames(1);

        Assert.Equal(["k0", "k1"], journal);
    }

    [Fact]
    public void A_failing_routine_is_logged_with_its_stack_and_the_others_go_on()
    {
        // The failure comes on the first frame, in which "k" must still write "k1"; "k2" shows
        // that the next frame runs normally too.
        owner.StartRoutine(Fails());
        owner.StartRoutine(Steps("k", Wait.NextFrame, Wait.NextFrame));

        Frames(2);

        Assert.Equal(["k0", "k1", "k2"], journal);
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("/Owner:Owner routine failed: InvalidOperationException: jammed", error.Message);
        // The message does not name the method that threw, so the detail has to carry it from the
        // stack trace.
        Assert.Contains(nameof(Fails), error.Detail, StringComparison.Ordinal);
    }

    private static IEnumerator<Wait> Fails()
    {
        // Waiting first moves the exception out of StartRoutine and into RunFrame.
        yield return Wait.NextFrame;
        throw new InvalidOperationException("jammed");
    }

    /// <summary>
    /// With n waits the journal gains n + 1 entries: name0 at the start, then name(i + 1) once
    /// waits[i] is over.
    /// </summary>
    private IEnumerator<Wait> Steps(string name, params Wait[] waits)
    {
        journal.Add(name + "0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            journal.Add(name + (i + 1));
        }
    }

    private IEnumerator<Wait> SwitchesOwnerOff(bool lastStep)
    {
        journal.Add("before");
        yield return Wait.NextFrame;
        owner.GameObject.SetActive(false);
        journal.Add("off");
        if (!lastStep)
        {
            yield return Wait.NextFrame;
            journal.Add("after");
        }
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The clock must move before the frame runs, or that frame would measure a step of
            // zero.
            clock.Advance(Step);
            runtime.RunFrame();
        }
    }

    private sealed class Owner : Component;

    private sealed class Gate : CustomWait
    {
        public bool Closed { get; set; }

        /// <summary>
        /// Read anew at each poll, so a test can open or close the gate between frames.
        /// </summary>
        public override bool KeepWaiting => Closed;
    }
}
