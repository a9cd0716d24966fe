/*
 * Checks the per-frame questions that game code can ask of the input: pressed, released, free
 * release, hovered and tappable, along with taps sent straight to a world point. Pointer and key
 * events are reported first, then Frame makes them visible to the queries, so each test reports,
 * runs a frame and reads. In these scenes world (0, 0) is screen (500, 250), a world unit is 50
 * pixels and y grows upwards.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class FrameQueryTests
{
    [Fact]
    public void A_release_and_a_key_release_are_seen_in_their_frame_only()
    {
        var scene = new PointerScene();

        scene.Input.PointerDown(PointerScene.Screen(10, 10));
        scene.Input.KeyDown(Key.P);
        scene.Frame();
        // The values are copied into a tuple at once, because the next Frame changes what the same
        // properties answer.
        var whileHeld = (scene.Input.IsPrimaryDown, scene.Input.PrimaryPressedThisFrame, scene.Input.PrimaryReleasedThisFrame, scene.Input.IsKeyDown(Key.P), scene.Input.KeyReleasedThisFrame(Key.P));
        scene.Input.PointerUp(PointerScene.Screen(10, 10));
        scene.Input.KeyUp(Key.P);
        scene.Frame();
        var releaseFrame = (scene.Input.IsPrimaryDown, scene.Input.PrimaryPressedThisFrame, scene.Input.PrimaryReleasedThisFrame, scene.Input.IsKeyDown(Key.P), scene.Input.KeyReleasedThisFrame(Key.P));
        // A frame without new events must clear both release flags.
        scene.Frame();
        var nextFrame = (scene.Input.PrimaryReleasedThisFrame, scene.Input.KeyReleasedThisFrame(Key.P));

        Assert.Equal((true, true, false, true, false), whileHeld);
        Assert.Equal((false, false, true, false, true), releaseFrame);
        Assert.Equal((false, false), nextFrame);
    }

    /// <summary>
    /// Sampling the held state once per frame would miss a press this short, so the releases have
    /// to be remembered until the frame. Nothing is held by then, so IsPrimaryDown is false.
    /// </summary>
    [Fact]
    public void A_press_and_release_reported_within_one_frame_still_count()
    {
        var scene = new PointerScene();

        scene.Input.PointerDown(PointerScene.Screen(10, 10));
        scene.Input.PointerUp(PointerScene.Screen(10, 10));
        scene.Input.KeyDown(Key.Escape);
        scene.Input.KeyUp(Key.Escape);
        scene.Frame();

        Assert.True(scene.Input.PrimaryReleasedThisFrame);
        Assert.True(scene.Input.KeyReleasedThisFrame(Key.Escape));
        Assert.False(scene.Input.IsPrimaryDown);
    }

    // A button at the screen's centre over a world box; a bare image (a sheet of paper) beside it.
    [Theory]
    [InlineData(500, 250, false)]
    [InlineData(700, 250, true)]
    [InlineData(500, 450, true)]
    [InlineData(900, 50, true)]
    public void A_release_is_free_for_tap_anywhere_waits_unless_an_interface_element_took_the_press(float x, float y, bool free)
    {
        var scene = new PointerScene();
        // At 50 pixels a unit, 20 by 10 fills 1000 by 500 pixels, so the points outside the button
        // and the sheet land on Desk. Its press leaves the release free.
        scene.Box("Desk", 0, 0, width: 20, height: 10);
        var canvas = scene.Canvas();
        // Centred on the screen, the button covers x 450 to 550 and y 225 to 275, so of the four
        // points it takes (500, 250).
        var button = scene.Rect(canvas.GameObject, "Language", 0, 0, 100, 50).GameObject;
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // Centred at x 500 + 200 = 700, this image takes the second point. It has no Button, so
        // the release stays free.
        scene.Rect(canvas.GameObject, "Sheet", 200, 0, 100, 100).GameObject.AddComponent<Image>();

        scene.Tap(PointerScene.Screen(x, y));

        Assert.True(scene.Input.PrimaryReleasedThisFrame);
        Assert.Equal(free, scene.Input.FreeReleaseThisFrame);
        scene.Frame();
        Assert.False(scene.Input.FreeReleaseThisFrame);
    }

    [Fact]
    public void A_tap_sent_to_a_screen_point_reaches_the_world_object_there_but_never_through_the_interface()
    {
        var scene = new PointerScene();
        var drawer = scene.Box("Drawer", 0, 0);
        var taps = drawer.AddComponent<TapCounter>();
        var canvas = scene.Canvas();
        // The strip's centre is at y 250 - 200 = 50, so it spans y 0 to 100 and the point (500,
        // 40) used below lies on it.
        scene.Rect(canvas.GameObject, "Strip", 0, -200, 1000, 100).GameObject.AddComponent<Image>();
        scene.Frame();

        var taker = scene.Input.TapWorldAt(PointerScene.ScreenOfWorld(0.5f, 0));
        var missed = scene.Input.TapWorldAt(PointerScene.ScreenOfWorld(5, 0));
        var covered = scene.Input.TapWorldAt(PointerScene.Screen(500, 40));

        Assert.Same(drawer, taker);
        Assert.Null(missed);
        Assert.Null(covered);
        Assert.Equal(1, taps.Taps);
    }

    [Fact]
    public void Hover_reports_what_is_under_the_pointer_and_whether_it_can_be_tapped()
    {
        var scene = new PointerScene();
        scene.Box("Lamp", -4, 0);
        // Made with Root instead of Box, so it has a collider but no pointer handler: it can be
        // hovered but not tapped.
        var wall = scene.Root("Wall");
        wall.LocalPosition = new Vector3(4, 0, 0);
        wall.AddComponent<BoxCollider2D>();
        var canvas = scene.Canvas();
        var rect = scene.Rect(canvas.GameObject, "Menu", 0, 200, 100, 50);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();

        var seen = new List<(string?, bool)>();
        // The points are Lamp, Wall, Menu at y 250 + 200 = 450, and the empty centre of the
        // screen, which gives null.
        foreach (var point in new[] { PointerScene.ScreenOfWorld(-4, 0), PointerScene.ScreenOfWorld(4, 0), PointerScene.Screen(500, 450), PointerScene.Screen(500, 250) })
        {
            scene.Input.PointerMove(point);
            scene.Frame();
            seen.Add((scene.Input.HoveredObject?.Name, scene.Input.IsOverTappable));
        }

        // A disabled button is still hovered, since its image is still hit, but it no longer
        // counts as tappable.
        button.interactable = false;
        scene.Input.PointerMove(PointerScene.Screen(500, 451));
        scene.Frame();
        seen.Add((scene.Input.HoveredObject?.Name, scene.Input.IsOverTappable));

        Assert.Equal([("Lamp", true), ("Wall", false), ("Menu", true), (null, false), ("Menu", false)], seen);
        Assert.Equal(PointerScene.Screen(500, 451), scene.Input.PointerPosition);
    }

    /// <summary>
    /// Hover has to be worked out again each frame and not just when the pointer moves. The steps
    /// build on each other, so their order matters.
    /// </summary>
    [Fact]
    public void A_still_pointer_follows_what_comes_under_it_when_the_scene_changes()
    {
        var scene = new PointerScene();
        var lamp = scene.Box("Lamp", 0, 0);
        var wall = scene.Root("Wall");
        wall.LocalPosition = new Vector3(4, 0, 0);
        wall.AddComponent<BoxCollider2D>();
        var canvas = scene.Canvas();
        var rect = scene.Rect(canvas.GameObject, "Menu", 0, 200, 100, 50);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        scene.Input.PointerMove(PointerScene.ScreenOfWorld(0, 0));
        scene.Frame();

        var seen = new List<(string?, bool)> { (scene.Input.HoveredObject?.Name, scene.Input.IsOverTappable) };
        // Makes one change, runs the frame that lets the input notice it, and notes the answer.
        void Step(Action change)
        {
            change();
            scene.Frame();
            seen.Add((scene.Input.HoveredObject?.Name, scene.Input.IsOverTappable));
        }

        Step(() => { });
        Step(() => lamp.SetActive(false));
        // The pointer stays at the screen's centre, which now shows world (4, 0), where Wall
        // stands.
        Step(() => scene.Camera.GameObject.LocalPosition = new Vector3(4, 0, 0));
        Step(() => scene.Input.PointerMove(PointerScene.Screen(500, 450)));
        Step(() => button.interactable = false);
        // With the menu gone, the pointer at (500, 450) is over world (4, 4) under the moved
        // camera. Wall does not reach that far, so nothing is hovered.
        Step(() => rect.GameObject.SetActive(false));

        Assert.Equal([("Lamp", true), ("Lamp", true), (null, false), ("Wall", false), ("Menu", true), ("Menu", false), (null, false)], seen);
    }
}
