/*
 * Checks how an Animator moves between the states of a controller: by trigger, by exit time, by
 * Play, and with names or controllers that do not fit. Each test gets a new door whose Animator
 * already holds the controller from DoorController. The tests that run frames first put the door
 * into the runtime with AddRoot, and what they change on the controller beforehand is in force
 * when it starts. Results are read from the Animator's current state, the door's position and the
 * warnings in the host's log.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    // 16 frames make one second exactly, so normalized times compare without rounding.
    private const float Step = 0.0625f;

    private readonly HeadlessHost host = new(() => new CodeSceneSource(), startScene: null, frameStep: Step);
    private readonly GameObject door = new("Door");
    private readonly Animator animator;

    public AnimatorTests()
    {
        animator = door.AddComponent<Animator>();
        animator.controller = DoorController();
    }

    [Fact]
    public void Starts_in_the_default_state_or_else_the_first()
    {
        Assert.Equal("Closed", animator.CurrentStateName);

        var other = DoorController();
        other.defaultState = "";
        // The order becomes Open, Closed, Opening, so landing in Open shows that the first entry
        // was taken and not the state named Closed.
        other.states = [other.states[2], .. other.states[..2]];
        animator.controller = other;

        Assert.True(animator.IsInState("Open"));
    }

    [Fact]
    public void A_trigger_takes_its_transition_at_the_next_update_and_is_consumed()
    {
        host.Runtime.AddRoot(door);
        animator.SetTrigger("open");
        Assert.Equal("Closed", animator.CurrentStateName);

        // The frame that takes a transition leaves the new state at time 0; its clip starts to
        // advance with the following frame. Frame counts in the other tests include this extra
        // frame.
        host.RunFrames(1);
        Assert.Equal("Opening", animator.CurrentStateName);
        Assert.Equal(0f, animator.CurrentStateNormalizedTime);

        animator.SetTrigger("close");
        host.RunFrames(2);
        Assert.Equal("Closed", animator.CurrentStateName);
    }

    [Fact]
    public void Normalized_time_grows_with_game_time_and_the_exit_time_transition_waits_for_it()
    {
        host.Runtime.AddRoot(door);
        animator.SetTrigger("open");
        host.RunFrames(1);

        // One frame has gone into the transition, so these 15 bring the clip to 15/16 s. The
        // position curve is linear from 0 to 1, which makes the door's X the same number.
        host.RunFrames(15);
        Assert.Equal(("Opening", 15f / 16f, 1f), (animator.CurrentStateName, animator.CurrentStateNormalizedTime, animator.CurrentStateLength));
        Assert.Equal(15f / 16f, door.LocalPosition.X);

        // The sixteenth frame reaches the end of the clip and takes the exit-time transition
        // within the same update.
        host.RunFrames(1);
        Assert.Equal("Open", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_without_a_way_from_the_current_state_waits_until_one_appears_or_it_is_reset()
    {
        host.Runtime.AddRoot(door);
        animator.Play("Open");
        // The controller knows this trigger, but only on the way out of Closed, so it stays
        // pending in Open without being dropped.
        animator.SetTrigger("open");
        host.RunFrames(3);
        Assert.Equal("Open", animator.CurrentStateName);

        animator.SetTrigger("close");
        // Two frames are enough for "close" to lead to Closed and for the "open" still pending
        // from before to lead on to Opening.
        host.RunFrames(2);
        Assert.Equal("Opening", animator.CurrentStateName);

        animator.SetTrigger("close");
        host.RunFrames(1);
        // Closed does have a way out on "open", so without the reset the next frame would leave
        // it.
        animator.SetTrigger("open");
        animator.ResetTrigger("open");
        host.RunFrames(2);
        Assert.Equal("Closed", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_from_any_state_replays_the_state_it_is_already_in()
    {
        host.Runtime.AddRoot(door);
        host.RunFrames(8);
        Assert.Equal(0.5f, animator.CurrentStateNormalizedTime);

        // The transition on "close" names no state to leave, so it also applies in Closed itself
        // and starts that state again from 0.
        animator.SetTrigger("close");
        host.RunFrames(1);

        Assert.Equal(("Closed", 0f), (animator.CurrentStateName, animator.CurrentStateNormalizedTime));
    }

    [Fact]
    public void Play_jumps_to_a_normalized_time_and_poses_at_once()
    {
        host.Runtime.AddRoot(door);

        animator.Play("Opening", 0.5f);

        Assert.Equal(("Opening", 0.5f), (animator.CurrentStateName, animator.CurrentStateNormalizedTime));
        // No frame has run since Play, so the pose must come from the call itself.
        Assert.Equal(0.5f, door.LocalPosition.X);
        host.RunFrames(8);
        Assert.Equal("Open", animator.CurrentStateName);
    }

    /// <summary>
    /// The length is the clip's 1 s divided by the product of both speeds, and the frame count is
    /// 16 times that. With 1 and 4 it is 0.25 s or 4 frames; with 0.5 and 0.5 it is 4 s or 64
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 16)]
    [InlineData(2f, 1f, 0.5f, 8)]
    [InlineData(1f, 4f, 0.25f, 4)]
    [InlineData(0.5f, 0.5f, 4f, 64)]
    public void The_speeds_scale_the_state_length_and_its_playback(float animatorSpeed, float stateSpeed, float length, int framesToEnd)
    {
        animator.speed = animatorSpeed;
        // Index 1 is Opening in the list that DoorController builds; reordering the states there
        // would make this change the wrong one.
        animator.controller!.states[1].speed = stateSpeed;
        host.Runtime.AddRoot(door);
        animator.Play("Opening");

        Assert.Equal(length, animator.CurrentStateLength);
        // Stopping one frame short and then running the last one pins the end to an exact frame,
        // so a state that ends too early fails as well.
        host.RunFrames(framesToEnd - 1);
        Assert.Equal("Opening", animator.CurrentStateName);
        host.RunFrames(1);
        Assert.Equal("Open", animator.CurrentStateName);
    }

    [Fact]
    public void A_state_without_a_clip_has_no_length_and_counts_as_played_through()
    {
        host.Runtime.AddRoot(door);
        animator.Play("Open");

        Assert.Equal((0f, 1f), (animator.CurrentStateLength, animator.CurrentStateNormalizedTime));
    }

    [Fact]
    public void State_and_pending_triggers_survive_a_deactivation()
    {
        host.Runtime.AddRoot(door);
        animator.Play("Opening", 0.25f);
        door.SetActive(false);
        // The trigger is set while the door is inactive. It must neither act during the five
        // frames nor be lost, so the first frame after reactivation takes it.
        animator.SetTrigger("close");
        host.RunFrames(5);
        Assert.Equal(("Opening", 0.25f), (animator.CurrentStateName, animator.CurrentStateNormalizedTime));

        door.SetActive(true);
        host.RunFrames(1);
        Assert.Equal("Closed", animator.CurrentStateName);
    }

    [Fact]
    public void Unknown_names_are_logged_once_each_and_change_nothing()
    {
        host.Runtime.AddRoot(door);

        animator.SetTrigger("knock");
        animator.SetTrigger("knock");
        animator.Play("Ajar");
        // The other start time does not make this a new problem: the warning is kept to one per
        // name.
        animator.Play("Ajar", 0.5f);
        host.RunFrames(2);

        Assert.Equal("Closed", animator.CurrentStateName);
        Assert.Equal(
            ["Animator '/Door': AnimatorController 'anim/door.yaml' has no transition on the trigger 'knock'.",
             "Animator '/Door': AnimatorController 'anim/door.yaml' has no state 'Ajar'."],
            host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Without_a_controller_calls_are_logged_and_nothing_plays()
    {
        // The constructor has already set a controller, so it is removed here before the door
        // enters the runtime.
        animator.controller = null;
        host.Runtime.AddRoot(door);

        animator.SetTrigger("open");
        animator.Play("Open");
        host.RunFrames(1);

        Assert.Equal(("", 0f), (animator.CurrentStateName, animator.CurrentStateLength));
        Assert.Equal(
            ["Animator '/Door': there is no controller to take the trigger 'open'.",
             "Animator '/Door': there is no controller to play the state 'Open'."],
            host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_broken_controller_is_described_once_when_the_animator_starts_with_it()
    {
        var controller = DoorController();
        // The unknown default falls back to the first state, which is why Closed is still expected
        // below.
        controller.defaultState = "Shut";
        // This one transition yields three of the four warnings: an unknown source, an unknown
        // target, and neither trigger nor exit time. Three frames are run to show that the
        // description is not repeated.
        controller.transitions = [.. controller.transitions, new AnimatorTransition { from = "Ajar", to = "Gone" }];
        animator.controller = controller;
        host.Runtime.AddRoot(door);

        host.RunFrames(3);

        Assert.Equal("Closed", animator.CurrentStateName);
        Assert.Equal(
            ["Animator '/Door': AnimatorController 'anim/door.yaml': the default state 'Shut' is not one of its states.",
             "Animator '/Door': AnimatorController 'anim/door.yaml': a transition leaves 'Ajar', which is not one of its states.",
             "Animator '/Door': AnimatorController 'anim/door.yaml': a transition leads to 'Gone', which is not one of its states.",
             "Animator '/Door': AnimatorController 'anim/door.yaml': the transition to 'Gone' has neither a trigger nor an exit time and is never taken."],
            host.Log.Messages(LogLevel.Warning));
    }

    // Closed (looping, 1 s) -open-> Opening (1 s, moves the door from x 0 to 1) -exit time-> Open
    // (no clip); "close" leads back to Closed from any state.
    private static AnimatorController DoorController()
    {
        // Clips and controller are built anew on each call, so a test may change speeds, states or
        // transitions without touching another test.
        var closed = new AnimationClip { length = 1f, loop = true };
        var opening = new AnimationClip
        {
            length = 1f,
            curves = [new CurveTrack { property = AnimatedProperty.PositionX, curve = AnimationCurve.Linear(0, 0, 1, 1) }],
        };
        // The path is what the expected warnings quote as the controller's name, so the two have
        // to change together.
        return new AnimatorController
        {
            Path = "anim/door.yaml",
            defaultState = "Closed",
            states =
            [
                new AnimatorState { name = "Closed", clip = closed },
                new AnimatorState { name = "Opening", clip = opening },
                new AnimatorState { name = "Open" },
            ],
            transitions =
            [
                new AnimatorTransition { from = "Closed", to = "Opening", trigger = "open" },
                new AnimatorTransition { from = "Opening", to = "Open", hasExitTime = true },
                new AnimatorTransition { to = "Closed", trigger = "close" },
            ],
        };
    }
}
