/*
 * Checks how presses, moves and releases turn into tap and drag events. Each test builds a scene,
 * queues pointer calls and runs a frame, since handlers are called in the frame's input phase and
 * not when the input is reported. Results are read from the journal that the scene's recorders
 * share, or from a tap counter where the object must not handle drags.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Physics;

namespace Engine.Tests.Input;

public sealed class TapAndDragTests
{
    // The display's shorter side is 500 pixels, so the drag threshold is 5 pixels.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(4.9f, true)]
    [InlineData(5f, true)]
    [InlineData(5.1f, false)]
    [InlineData(40f, false)]
    public void A_press_is_a_tap_until_it_moves_past_the_threshold(float distance, bool tap)
    {
        var scene = new PointerScene();
        // The box spans 400 to 600 pixels across, so even the 40 pixel move ends on it and
        // distance alone decides the outcome. At exactly 5 pixels the press is still a tap.
        scene.Box("Lamp", 0, 0, width: 4, height: 4);
        var start = PointerScene.ScreenOfWorld(0, 0);
        var end = start + new Vector2(distance, 0);

        scene.Input.PointerDown(start);
        scene.Input.PointerMove(end);
        scene.Input.PointerUp(end);
        scene.Frame();

        Assert.Equal(tap, scene.Journal.Any(j => j.StartsWith("Lamp.OnTap", StringComparison.Ordinal)));
        Assert.Equal(!tap, scene.Journal.Any(j => j.StartsWith("Lamp.OnBeginDrag", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_drag_goes_to_the_object_pressed_with_every_position_even_off_it()
    {
        var scene = new PointerScene();
        scene.Box("Slot", 0, 0);
        scene.Box("Other", 6, 0);

        scene.Input.PointerDown(PointerScene.Screen(500, 250));
        scene.Frame();
        // Three pixels is under the threshold and leaves no entry; the move to 520 then gives both
        // a begin and a drag at the same position.
        scene.Input.PointerMove(PointerScene.Screen(503, 250));
        scene.Input.PointerMove(PointerScene.Screen(520, 250));
        scene.Frame();
        // This point lies on Other, which spans x 750 to 850, yet the events stay with Slot.
        scene.Input.PointerMove(PointerScene.Screen(800, 260));
        scene.Frame();
        scene.Input.PointerUp(PointerScene.Screen(810, 270));
        scene.Frame();

        Assert.Equal(
        [
            "Slot.OnPointerDown(500,250)",
            "Slot.OnBeginDrag(520,250)",
            "Slot.OnDrag(520,250)",
            "Slot.OnDrag(800,260)",
            "Slot.OnDrag(810,270)",
            "Slot.OnEndDrag(810,270)",
            "Slot.OnPointerUp(810,270)",
        ], scene.Journal);
        var slot = scene.Runtime.ActiveScene.Find("Slot")!.GetComponent<PointerRecorder>()!;
        Assert.All(slot.Received, e => Assert.Equal(new Vector2(500, 250), e.PressPosition));
        // Entry 3 is the drag to (800, 260); its delta counts from the previous drag at (520,
        // 250), not from the press.
        Assert.Equal(new Vector2(280, 10), slot.Received[3].Delta);
    }

    [Fact]
    public void A_release_far_from_the_press_with_no_moves_reported_is_a_drag()
    {
        var scene = new PointerScene();
        scene.Box("Slot", 0, 0);

        scene.Input.PointerDown(PointerScene.Screen(500, 250));
        // No move is queued, so the release itself has to bring about the begin and drag events.
        scene.Input.PointerUp(PointerScene.Screen(600, 250));
        scene.Frame();

        Assert.Equal(
        [
            "Slot.OnPointerDown(500,250)",
            "Slot.OnBeginDrag(600,250)",
            "Slot.OnDrag(600,250)",
            "Slot.OnEndDrag(600,250)",
            "Slot.OnPointerUp(600,250)",
        ], scene.Journal);
    }

    [Fact]
    public void A_press_that_wanders_past_the_threshold_is_no_tap_even_without_a_drag_handler()
    {
        var scene = new PointerScene();
        var button = scene.Root("Switch");
        button.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        var counter = button.AddComponent<TapCounter>();

        scene.Input.PointerDown(PointerScene.Screen(500, 250));
        scene.Input.PointerMove(PointerScene.Screen(520, 250));
        // The release is back at the press point, so comparing only the two ends would give a tap;
        // passing the threshold once is enough to rule it out.
        scene.Input.PointerUp(PointerScene.Screen(500, 250));
        scene.Frame();

        Assert.Equal(0, counter.Taps);
    }

    [Fact]
    public void Down_on_one_object_and_up_on_its_neighbour_taps_neither()
    {
        var scene = new PointerScene();
        scene.Box("Left", -1, 0);
        scene.Box("Right", 1, 0);

        // The boxes meet at x = 500 and the points are 4 pixels apart, under the threshold, so
        // only the change of object prevents the tap. The release still goes to the pressed
        // object.
        scene.Input.PointerDown(PointerScene.Screen(498, 250));
        scene.Input.PointerUp(PointerScene.Screen(502, 250));
        scene.Frame();

        Assert.Equal(["Left.OnPointerDown(498,250)", "Left.OnPointerUp(502,250)"], scene.Journal);
    }

    [Fact]
    public void A_tap_reaches_the_nearest_parent_with_an_enabled_handler()
    {
        var scene = new PointerScene();
        var door = scene.Root("Door");
        var recorder = scene.Record(door);
        var handle = scene.Box("Handle", 0, 0, parent: door);
        // With this recorder off, events pass from Knob over Handle to Door, while PressedObject
        // still names Knob, the object hit.
        handle.GetComponent<PointerRecorder>()!.Enabled = false;
        var knob = scene.Child(handle, "Knob");
        knob.AddComponent<BoxCollider2D>();

        scene.TapWorld(0, 0);

        Assert.Equal(["Door.OnPointerDown(500,250)", "Door.OnPointerUp(500,250)", "Door.OnTap(500,250)"], scene.Journal);
        Assert.Equal(knob, recorder.Received[^1].PressedObject);
    }

    [Fact]
    public void Events_reported_between_frames_wait_for_the_next_input_phase()
    {
        var scene = new PointerScene();
        scene.Box("Lamp", 0, 0);

        scene.Input.PointerDown(PointerScene.ScreenOfWorld(0, 0));
        scene.Input.PointerUp(PointerScene.ScreenOfWorld(0, 0));

        Assert.Empty(scene.Journal);
        scene.Frame();
        Assert.Contains("Lamp.OnTap(500,250)", scene.Journal);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_goes_on()
    {
        var scene = new PointerScene();
        var lamp = scene.Root("Lamp");
        lamp.AddComponent<BoxCollider2D>();
        // Both handlers sit on the same object; a count of 1 shows that the exception does not
        // keep the tap from the other.
        lamp.AddComponent<ThrowingTapHandler>();
        var counter = lamp.AddComponent<TapCounter>();

        scene.TapWorld(0, 0);

        Assert.Equal(1, counter.Taps);
        Assert.Contains(scene.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "/Lamp:ThrowingTapHandler OnTap failed: InvalidOperationException: stuck");
        Assert.Equal(1, scene.Runtime.Time.FrameCount);
    }
}
