/*
 * Plays the safe's dial, lock, sound line and handle together in a SafeScene, either asking the
 * dial directly or working it with taps and drags. A pointer move changes the dial's number, the
 * lock checks that number against its combination and moves targetIndex, and the sound line and
 * handle show the outcome. TapAt and Turn let a second pass, so the assertions after them read a
 * dial at rest. Unless a test gives another start angle, the dial begins at 72 degrees, which
 * reads 0.
 */
using DarazaZavev;
using Game.Tests.Support;

namespace Game.Tests.Safe;

public sealed class SafeDialTests
{
    /// <summary>
    /// The angle is divided by the step of 36, rounded, then moved back by two round the ten: 0
    /// gives -2, which wraps to 8. At 90 the quotient 2.5 rounds to the even 2 and reads 0, while
    /// 91 rounds to 3 and reads 1.
    /// </summary>
    [Theory]
    [InlineData(72f, 0)]
    [InlineData(108f, 1)]
    [InlineData(0f, 8)]
    [InlineData(36f, 9)]
    [InlineData(90f, 0)]
    [InlineData(91f, 1)]
    [InlineData(359f, 8)]
    public void The_dial_reads_the_nearest_step_less_two_round_the_ten(float angle, int number)
    {
        using var scene = new SafeScene([4, 8, 2]);

        Assert.Equal(number, scene.Dial.NumberAt(angle));
    }

    /// <summary>
    /// 90 is 2.5 steps and falls to 72, 126 is 3.5 steps and rises to 144. 355 gives 360, not 0, so
    /// the result is not wrapped into a single turn.
    /// </summary>
    [Theory]
    [InlineData(100f, 108f)]
    [InlineData(90f, 72f)]
    [InlineData(126f, 144f)]
    [InlineData(355f, 360f)]
    public void A_released_dial_snaps_to_the_nearer_number_and_halfway_to_the_even_step(float angle, float snapped)
    {
        using var scene = new SafeScene([4, 8, 2]);

        Assert.Equal(snapped, scene.Dial.SnappedAngle(angle));
    }

    [Fact]
    public void The_dial_settles_at_zero_and_that_first_reading_counts_nothing()
    {
        using var scene = new SafeScene([0, 5]);

        Assert.Equal(72f, scene.Dial.Angle, tolerance: 0.1f);
        Assert.Equal(0, scene.Dial.currentNumber);
        Assert.Equal(0, scene.Lock.targetIndex);
    }

    [Fact]
    public void A_dial_resting_on_the_first_number_counts_it_only_once_the_player_turns_back_to_it()
    {
        // 216 is six steps, and six less two is 4, so the dial starts on the first number with
        // nothing counted.
        using var scene = new SafeScene([4, 8], targetAngle: 216f);
        Assert.Equal((4, 0), (scene.Dial.currentNumber, scene.Lock.targetIndex));

        // The right half turns down to 3 and the left half back up to 4, a real arrival in the
        // direction the first number needs.
        scene.TapAt(1f, 0f);
        scene.TapAt(-1f, 0f);

        Assert.Equal((4, 1), (scene.Dial.currentNumber, scene.Lock.targetIndex));
    }

    public static TheoryData<Action<SafeDiskDrag>, string> Faults => new()
    {
        { d => d.safeLock.combination = [], "its lock has no combination" },
        { d => d.safeLock.combination = [4, 10], "the combination holds 10, which the dial does not show" },
        { d => d.angleStep = 30f, "an angle step of 30 does not show ten numbers round the dial" },
        { d => d.minRadius = 3f, "its drag ring from 3 to 2.2 is empty" },
    };

    /// <summary>
    /// The sound scene must verify as null first, so that the reported problem can come from
    /// nothing but the row's change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_safe_its_dial_cannot_open_is_reported(Action<SafeDiskDrag> spoil, string problem)
    {
        using var scene = new SafeScene([4, 8, 2]);
        Assert.Null(SafeVerifier.Verify(scene.Dial));

        spoil(scene.Dial);

        Assert.Equal(problem, SafeVerifier.Verify(scene.Dial));
    }

    [Fact]
    public void Taps_on_either_half_turn_the_dial_one_number_each_way()
    {
        using var scene = new SafeScene([2, 1]);

        scene.TapAt(-1f, 0f);
        Assert.Equal(1, scene.Dial.currentNumber);
        scene.TapAt(-1f, 0f);
        Assert.Equal((2, 1), (scene.Dial.currentNumber, scene.Lock.targetIndex));
        scene.TapAt(1f, 0f);
        Assert.Equal((1, 2), (scene.Dial.currentNumber, scene.Lock.targetIndex));
        Assert.True(scene.Lock.IsOpen);
    }

    [Fact]
    public void A_drag_round_the_centre_turns_the_dial_and_it_snaps_to_a_number_when_let_go()
    {
        // From 72 the drag of 80 degrees leads to 152, which snaps to 144 and reads 2; the way
        // back leads to 64, which snaps to 72 and reads 0.
        using var scene = new SafeScene([2, 0]);

        scene.Turn(counterclockwise: true);

        Assert.Equal(144f, scene.Dial.Angle, tolerance: 0.1f);
        Assert.Equal((2, 1), (scene.Dial.currentNumber, scene.Lock.targetIndex));
        Assert.Contains("Direction clockwise: False", scene.Game.Infos);

        scene.Turn(counterclockwise: false);

        Assert.Equal(72f, scene.Dial.Angle, tolerance: 0.1f);
        Assert.True(scene.Lock.IsOpen);
        Assert.Contains("Done!", scene.Game.Infos);
    }

    [Fact]
    public void The_handle_rattles_while_the_lock_is_shut_and_opens_the_safe_once_it_is_dialled()
    {
        using var scene = new SafeScene([1]);

        var handle = scene.Game.Any("Handle");
        scene.Game.Host.Tap("Handle");
        // The largest offset over the frames is kept, since a swinging handle may stand at its
        // rest position in a single frame.
        var shaken = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            scene.Game.Frame();
            shaken = Math.Max(shaken, Math.Abs(handle.LocalPosition.X - 3.5f));
        }

        Assert.True(shaken > 0.01f, $"the handle moved {shaken}");
        Assert.False(scene.Opened);
        Assert.Equal(3.5f, handle.LocalPosition.X);

        scene.TapAt(-1f, 0f);
        scene.Game.Host.Tap("Handle");
        scene.Game.Frame();

        Assert.True(scene.Opened);
    }

    [Fact]
    public void Queued_bursts_show_side_by_side_centred_on_the_line_at_the_next_frame_then_die_down()
    {
        using var scene = new SafeScene([1, 0]);

        scene.Line.DoPeak();
        scene.Line.DoPeak();
        scene.Game.Frame();

        // Two bursts of 7 levels fill 14 of the 40 points, which leaves 13 on either side.
        Assert.Equal([.. SafeSoundLine.peakProfile, .. SafeSoundLine.peakProfile], scene.Line.SoundLevels.ToArray()[13..27]);
        Assert.Equal(40, scene.Game.Any("Line").Get<Engine.Rendering.LineRenderer>().positions.Length);
        scene.Game.Host.RunSeconds(5f);
        Assert.All(scene.Line.SoundLevels, y => Assert.InRange(y, -0.1f, 0.1f));
    }

    [Fact]
    public void A_correct_number_shows_a_burst_and_a_wrong_one_only_noise()
    {
        using var scene = new SafeScene([1, 0]);

        // This tap turns down from 0 to 9, a wrong number; the two after it go up through 0 to 1,
        // the first of the combination.
        scene.TapAt(1f, 0f);
        Assert.All(scene.Line.SoundLevels, y => Assert.InRange(y, -0.05f, 0.05f));
        scene.TapAt(-1f, 0f);
        scene.TapAt(-1f, 0f);

        Assert.True(scene.Line.SoundLevels.Min() < -0.2f);
    }
}
