/*
 * Checks when the events of an animation clip fire, in which order and on which components. xUnit
 * builds a new instance for each test, so the host, the lamp, its Animator and its EventReceiver
 * start fresh. A test calls Place to give the lamp a one-second clip and put it into the runtime,
 * may then change the speed or the state, runs frames of 0.0625 s and compares the receiver's
 * journal or the host's log. Place has to come before the frames, because the lamp is not in the
 * runtime until then.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    private const float Step = 0.0625f;

    private readonly HeadlessHost host = new(() => new CodeSceneSource(), startScene: null, frameStep: Step);
    private readonly GameObject lamp = new("Lamp");
    private readonly Animator animator;
    private readonly EventReceiver receiver;

    public AnimationEventTests()
    {
        animator = lamp.AddComponent<Animator>();
        receiver = lamp.AddComponent<EventReceiver>();
    }

    [Fact]
    public void Each_event_of_a_single_pass_fires_once_in_time_order_including_those_at_its_ends()
    {
        // The events are listed out of time order, and 40 frames cover 2.5 s of a 1 s clip, so
        // wrong sorting or a second firing after the end would both show in the journal.
        Place(loop: false, ("Count", "3", 1f), ("Say", "start", 0f), ("Level", "0.5", 0.5f));

        host.RunFrames(40);

        Assert.Equal(["Say start", "Level 0.5", "Count 3"], receiver.Journal);
    }

    [Fact]
    public void Events_a_frame_step_jumps_over_still_fire_once_each_in_order()
    {
        Place(loop: false, ("Say", "b", 0.3f), ("Say", "a", 0.25f), ("Say", "c", 0.9f));
        animator.speed = 8f;

        // At speed 8 one frame covers 0.5 s of the clip and crosses 0.25 and 0.3 together; 0.9
        // falls into the second frame.
        host.RunFrames(1);
        Assert.Equal(["Say a", "Say b"], receiver.Journal);

        host.RunFrames(5);
        Assert.Equal(["Say a", "Say b", "Say c"], receiver.Journal);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_once_per_pass_even_when_a_step_spans_several()
    {
        Place(loop: true, ("Open", null, 0.25f));
        animator.speed = 40f;

        // One frame covers 0.0625 × 40 = 2.5 s and passes the event at 0.25, 1.25 and 2.25. The
        // next one runs on to 5 s and adds 3.25 and 4.25, which makes 5 in all.
        host.RunFrames(1);
        Assert.Equal(3, receiver.Journal.Count);

        host.RunFrames(1);
        Assert.Equal(5, receiver.Journal.Count);
    }

    [Fact]
    public void Events_at_the_time_a_state_is_played_from_fire_and_earlier_ones_do_not()
    {
        Place(loop: false, ("Say", "early", 0.25f), ("Say", "middle", 0.5f), ("Say", "late", 0.75f));

        // The starting point itself counts as crossed, so the event at 0.5 fires while the one at
        // 0.25 lies behind.
        animator.Play("Glow", 0.5f);
        host.RunFrames(16);

        Assert.Equal(["Say middle", "Say late"], receiver.Journal);
    }

    [Theory]
    [InlineData("Open", null, "Open")]
    [InlineData("Say", "hello", "Say hello")]
    [InlineData("Count", "-4", "Count -4")]
    [InlineData("Level", "1.5", "Level 1.5")]
    [InlineData("Lit", "true", "Lit True")]
    [InlineData("Feel", "Angry", "Feel Angry")]
    public void The_argument_is_read_as_the_receiving_method_takes_it(string function, string? argument, string expected)
    {
        Place(loop: false, (function, argument, 0.1f));

        host.RunFrames(4);

        Assert.Equal([expected], receiver.Journal);
    }

    [Fact]
    public void Every_component_of_the_object_with_the_method_receives_it()
    {
        var second = lamp.AddComponent<EventReceiver>();
        // Both receivers write into one list, so two entries mean that each of them was called.
        second.Journal = receiver.Journal;
        Place(loop: false, ("Open", null, 0.1f));

        host.RunFrames(4);

        Assert.Equal(["Open", "Open"], receiver.Journal);
    }

    [Theory]
    [InlineData("Blink", null)]
    [InlineData("Count", "many")]
    [InlineData("Open", "now")]
    [InlineData("Feel", "Sad")]
    public void An_event_nobody_can_take_is_logged_once_for_all_passes(string function, string? argument)
    {
        Place(loop: true, (function, argument, 0.1f));

        // These 2.5 passes cross 0.1 three times, yet a single warning is expected.
        host.RunFrames(40);

        var e = new AnimationEvent { time = 0.1f, function = function, argument = argument };
        Assert.Equal([$"Animator '/Lamp': no component has a public method for the event {e}."], host.Log.Messages(LogLevel.Warning));
        Assert.Empty(receiver.Journal);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_playback_goes_on()
    {
        Place(loop: false, ("Fail", null, 0.1f), ("Open", null, 0.2f));

        host.RunFrames(8);

        Assert.Equal(["Open"], receiver.Journal);
        Assert.Equal(["Animation event Fail() at 0.1 s on /Lamp:EventReceiver failed: InvalidOperationException: jammed"], host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_event_that_changes_the_state_ends_the_rest_of_the_old_pass()
    {
        Place(loop: false, ("Open", null, 0.25f), ("Say", "after", 0.3f));
        // The callback runs while the first frame, which covers 0 to 0.5 s, is still handing out
        // events. The one at 0.3 is due in that same step but belongs to the state just left.
        receiver.OnOpen = () => animator.Play("Dark");
        animator.speed = 8f;

        host.RunFrames(1);

        Assert.Equal(["Open"], receiver.Journal);
        Assert.Equal("Dark", animator.CurrentStateName);
    }

    private void Place(bool loop, params (string Function, string? Argument, float Time)[] events)
    {
        var clip = new AnimationClip
        {
            length = 1f,
            loop = loop,
            events = [.. events.Select(e => new AnimationEvent { function = e.Function, argument = e.Argument, time = e.Time })],
        };
        // No default state is named, so play starts in Glow, the first one. Dark has no clip and
        // gives a test somewhere to switch to.
        animator.controller = new AnimatorController
        {
            states = [new AnimatorState { name = "Glow", clip = clip }, new AnimatorState { name = "Dark" }],
        };
        host.Runtime.AddRoot(lamp);
    }
}
