/*
 * Covers the oscilloscope puzzle from the comparison of two waves up to winning, saving and
 * restoring. Most of the tests open a SignalScene and act through the view or the knob. They then
 * compare View.currentData, which changes with each step, with Model.data, which changes when a
 * wave is handed over. A step is worth 0.1 in each of the three modes, and the mode button leads
 * from amplitude to frequency to offset and back.
 */
using Engine.Storage;
using Game.Tests.MiniGames;
using Qorv.MiniGames;
using Mode = Qorv.MiniGames.MGSignalView.Mode;

namespace Game.Tests.Signal;

public sealed class SignalTests
{
    /// <summary>
    /// With a tolerance of 0.05, the second row is off by 0.04, 0.04 and 0.049 and still matches.
    /// The last two rows each miss by a single number, 0.06 in offset and 0.1 in frequency.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0f, 1.5f, true)]
    [InlineData(0.54f, 0.96f, 1.549f, true)]
    [InlineData(0.56f, 1.0f, 1.5f, false)]
    [InlineData(0.5f, 1.0f, 1.4f, false)]
    public void A_wave_matches_when_each_number_lies_within_the_answers_tolerance(float offset, float amplitude, float frequency, bool same) =>
        Assert.Equal(same, new MGSignalData { Treshold = 0.05f, Offset = 0.5f, Amplitude = 1f, Frequency = 1.5f }.SameAs(new MGSignalData { Offset = offset, Amplitude = amplitude, Frequency = frequency }));

    /// <summary>
    /// The ranges are 0 to 2.4 for amplitude, -2 to 2 for offset and 0.5 to 2 for frequency. Each
    /// start lies half a step from a limit, so the first tick would overshoot: 2.35 + 0.1 = 2.45 is
    /// held at 2.4, and further ticks leave it there.
    /// </summary>
    [Theory]
    [InlineData(Mode.Amplitude, 0.05f, -1, 0f)]
    [InlineData(Mode.Amplitude, 2.35f, 3, 2.4f)]
    [InlineData(Mode.Offset, -1.95f, -2, -2f)]
    [InlineData(Mode.Offset, 1.95f, 5, 2f)]
    [InlineData(Mode.Frequency, 0.55f, -4, 0.5f)]
    [InlineData(Mode.Frequency, 1.95f, 30, 2f)]
    public void Each_number_stays_inside_its_range_however_far_the_knob_turns(Mode mode, float start, int ticks, float end)
    {
        using var scene = new SignalScene();
        scene.View.OnModeButtonClick(mode);
        // The start value goes into all three numbers, but the check reads just the one that the
        // mode selects.
        scene.View.currentData = scene.View.currentData with { Offset = start, Amplitude = start, Frequency = start };

        for (var i = 0; i < Math.Abs(ticks); i++)
        {
            // The argument is true for a step down, so a negative tick count turns the wave down.
            scene.View.OnWheelTick(ticks < 0);
        }

        var data = scene.View.currentData;
        Assert.Equal(end, mode switch { Mode.Offset => data.Offset, Mode.Amplitude => data.Amplitude, _ => data.Frequency }, 5);
    }

    [Fact]
    public void The_mode_button_goes_round_and_its_lamps_follow_starting_at_amplitude()
    {
        using var scene = new SignalScene();
        // Read before the first press, because the starting mode is itself part of the check.
        var lamps = new List<string> { scene.ModeLamps };

        for (var i = 0; i < 3; i++)
        {
            scene.View.OnModeButtonClick();
            lamps.Add(scene.ModeLamps);
        }

        // The digits stand for frequency, offset and amplitude, so "001" is amplitude and the
        // third press arrives there again.
        Assert.Equal(["001", "100", "010", "001"], lamps);
        Assert.True(scene.Lit("Red"));
        Assert.False(scene.Lit("Green"));
        Assert.Equal(3, scene.Game.Host.Audio.Calls.Count(c => c.Action == "PlayOneShot"));
    }

    [Fact]
    public void Opening_the_screen_turns_the_knob_to_rest_without_stepping_the_wave()
    {
        using var scene = new SignalScene();
        // Gives the knob ample time to come to rest; had that movement counted as steps, the
        // amplitude would have left 0.5.
        scene.Game.Frame(120);

        Assert.Equal(72f, scene.Knob.Angle, 3);
        Assert.Equal(0.5f, scene.View.currentData.Amplitude);
        Assert.Equal(0.5f, scene.Model.data.Amplitude);
    }

    [Theory]
    [InlineData(2, 0.7f)]
    [InlineData(-3, 0.2f)]
    public void A_drag_steps_the_wave_up_clockwise_and_down_the_other_way_and_the_release_hands_it_over(int steps, float amplitude)
    {
        using var scene = new SignalScene();
        // Opened after the scene has started, so start-up events stay out. A single "data" entry
        // for several steps shows that the wave is handed over once, at the release.
        var journal = EventJournal.Of(scene.Model);

        scene.Turn(steps);

        Assert.Equal(amplitude, scene.Model.data.Amplitude, 5);
        Assert.Equal(["data"], journal.Entries);
        // An angle above 180 is brought down by a full turn, so a target such as 359.9999 compares
        // as nearly 0. The rows expect 72 - 72 = 0 and 72 + 108 = 180.
        Assert.Equal(72f - (36f * steps), scene.Knob.targetAngle > 180f ? scene.Knob.targetAngle - 360f : scene.Knob.targetAngle, 3);
    }

    [Fact]
    public void A_drag_that_leaves_the_ring_ends_at_once_and_hands_its_steps_over()
    {
        using var scene = new SignalScene();

        scene.Knob.StartDrag(SignalScene.At(72f, 1f));
        // Four moves, to 63, 54, 45 and 36 degrees, make exactly one step, from 0.5 to 0.6.
        for (var angle = 63f; angle >= 36f; angle -= 9f)
        {
            scene.Knob.Drag(SignalScene.At(angle, 1f));
        }

        // Radius 2 is beyond the ring's 1.6, so this move ends the drag without a call to EndDrag.
        // The next point is back on the ring but must add no step, which is why the amplitude
        // stays at 0.6.
        scene.Knob.Drag(SignalScene.At(27f, 2f));
        scene.Knob.Drag(SignalScene.At(0f, 1f));

        Assert.False(scene.Knob.drag);
        Assert.Equal(0.6f, scene.Model.data.Amplitude, 5);
    }

    [Theory]
    [InlineData(1f, 0.6f)]
    [InlineData(-1f, 0.4f)]
    public void A_tap_on_the_knobs_right_half_steps_up_and_on_its_left_half_down(float side, float amplitude)
    {
        using var scene = new SignalScene();
        var camera = Engine.Rendering.Camera.Main(scene.Game.Runtime)!;

        // Tapping through screen coordinates takes the camera and the knob's collider into the
        // test. The point lies one unit to the side of the knob's centre at x = 3.
        scene.Game.Host.TapAt(camera.WorldToScreen(new System.Numerics.Vector2(3f + side, 0f)));
        scene.Game.Frame(60);

        Assert.Equal(amplitude, scene.Model.data.Amplitude, 5);
        Assert.Equal(amplitude, scene.View.currentData.Amplitude, 5);
    }

    [Fact]
    public void Stepping_every_number_onto_the_answer_wins_lights_green_and_then_nothing_changes()
    {
        var store = new MemoryPreferenceStore();
        using var scene = new SignalScene(store);
        var steps = SignalSolver.Solve(scene.View, scene.Model.data, scene.Model.answerData)!.Value;
        // In steps of 0.1, offset goes from 0.1 to 0.5 in 4, amplitude from 0.5 to 1 in 5 and
        // frequency from 0.5 to 1.5 in 10.
        Assert.Equal((4, 5, 10), steps);

        // The turns follow the order of the mode button, not that of the tuple; each press must
        // come before the turn meant for its mode.
        scene.Turn(steps.Amplitude);
        scene.View.OnModeButtonClick();
        scene.Turn(steps.Frequency);
        scene.View.OnModeButtonClick();
        scene.Turn(steps.Offset);

        Assert.True(scene.Lit("Green"));
        Assert.False(scene.Lit("Red"));
        // The connector posts "global.signal.ok", and the trigger is found under the name without
        // "global.".
        Assert.True(scene.Game.Find<DarazaZavev.SceneVariables>("Systems").IsTriggerRised("signal.ok"));
        Assert.Equal(1, store.GetInt(SignalScene.ConnectorKey + "connector"));
        var won = scene.Model.data;

        // After the win a turn, a mode press and a reset must all be ignored, so the mode stays at
        // the last one chosen, offset.
        scene.Turn(2);
        scene.View.OnModeButtonClick();
        scene.View.Reset();

        Assert.Equal(won, scene.Model.data);
        Assert.Equal(won, scene.View.currentData);
        Assert.Equal(Mode.Offset, scene.View.currentMode);
    }

    [Fact]
    public void The_reset_button_brings_the_wave_back_to_its_start_and_hands_it_over()
    {
        using var scene = new SignalScene();
        scene.Turn(3);

        // Amplitude stands at 0.8 here. The reset updates the model as well, with no knob release
        // needed.
        scene.View.Reset();

        Assert.Equal((0.1f, 0.5f, 0.5f, 0.05f), (scene.Model.data.Offset, scene.Model.data.Amplitude, scene.Model.data.Frequency, scene.Model.data.Treshold));
        Assert.Equal(scene.Model.data, scene.View.currentData);
    }

    [Fact]
    public void A_saved_wave_is_restored_exactly_and_one_within_tolerance_wins_at_once_with_the_green_lamp()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(SignalScene.ConnectorKey + "game", """{"Treshold":0.05,"Offset":0.3,"Amplitude":1.2,"Frequency":0.7}""");
        // The block closes the first game before the store gets its second wave, so the two games
        // do not run on one store together.
        using (var scene = new SignalScene(store))
        {
            Assert.Equal((0.3f, 1.2f, 0.7f), (scene.View.currentData.Offset, scene.View.currentData.Amplitude, scene.View.currentData.Frequency));
            Assert.True(scene.Lit("Red"));
            Assert.Empty(scene.Game.Warnings);
        }

        // Offset 0.52 is 0.02 from the answer, inside the tolerance, so the puzzle counts as
        // solved on loading.
        store.SetString(SignalScene.ConnectorKey + "game", """{"Treshold":0.05,"Offset":0.52,"Amplitude":1.0,"Frequency":1.5}""");
        using var won = new SignalScene(store);

        Assert.True(won.Lit("Green"));
        Assert.False(won.Lit("Red"));
        Assert.True(won.View.disabled);
    }

    /// <summary>
    /// Each row puts one number out of range, offset above 2, amplitude below 0 or frequency below
    /// 0.5, while the other two sit on the answer.
    /// </summary>
    [Theory]
    [InlineData("""{"Treshold":0.05,"Offset":5,"Amplitude":1.0,"Frequency":1.5}""")]
    [InlineData("""{"Treshold":0.05,"Offset":0.5,"Amplitude":-1,"Frequency":1.5}""")]
    [InlineData("""{"Treshold":0.05,"Offset":0.5,"Amplitude":1.0,"Frequency":0.1}""")]
    public void A_saved_wave_outside_the_knobs_ranges_is_refused_with_one_warning(string stored)
    {
        var store = new MemoryPreferenceStore();
        var key = SignalScene.ConnectorKey + "game";
        store.SetString(key, stored);
        using var scene = new SignalScene(store);

        Assert.Equal($"The saved value of '{key}' is refused (its wave lies outside the knob's ranges); it keeps its authored state.", Assert.Single(scene.Game.Warnings));
        // The rows save 1 or -1 as amplitude, so 0.5 can come only from the authored data.
        Assert.Equal(0.5f, scene.View.currentData.Amplitude);
        Assert.False(scene.View.disabled);
    }
}
