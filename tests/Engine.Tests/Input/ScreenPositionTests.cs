/*
 * Checks the screen position the input system reports for an object and, where there is one, taps
 * it and looks in the scene's journal for that object's tap. Each test builds its own scene, so no
 * state is shared. Colliders are placed in world units and interface rectangles in canvas units;
 * an object with neither in use is expected to give false.
 */
using System.Numerics;
using Engine.Physics;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class ScreenPositionTests
{
    [Fact]
    public void A_tap_at_the_reported_position_of_a_turned_scaled_collider_reaches_it()
    {
        var scene = new PointerScene();
        var shelf = scene.Root("Shelf");
        shelf.LocalPosition = new Vector3(3, 1, 0);
        shelf.LocalEulerAngles = new Vector3(0, 0, 90);
        shelf.LocalScale = new Vector3(2, 2, 1);
        var box = scene.Box("Jar", 1, 0, width: 0.5f, height: 0.5f, parent: shelf);
        box.GetComponent<BoxCollider2D>()!.offset = new Vector2(0.5f, 0);

        Assert.True(scene.Input.TryGetScreenPosition(box, out var screen));
        scene.Tap(screen);

        // (1.5, 0) in the shelf's space, scaled by 2 and turned a quarter, is (0, 3) from (3, 1).
        Assert.Equal(PointerScene.ScreenOfWorld(3, 4).X, screen.X, 3);
        Assert.Equal(PointerScene.ScreenOfWorld(3, 4).Y, screen.Y, 3);
        Assert.Contains(scene.Journal, j => j.StartsWith("Jar.OnTap", StringComparison.Ordinal));
    }

    [Fact]
    public void The_reported_position_of_a_ring_shaped_polygon_lies_on_the_ring()
    {
        var scene = new PointerScene();
        var frame = scene.Root("Frame");
        // The outline runs round a 4 x 4 square and then round a 2 x 2 hole, joined by a seam at y
        // = -1. The middle of the bounding box, (0, 0), is in the hole, so a tap there would miss
        // the ring.
        frame.AddComponent<PolygonCollider2D>().points =
        [
            new(-2, -2), new(2, -2), new(2, 2), new(-2, 2), new(-2, -1),
            new(1, -1), new(1, 1), new(-1, 1), new(-1, -1), new(-2, -1),
        ];
        scene.Record(frame);

        Assert.True(scene.Input.TryGetScreenPosition(frame, out var screen));
        scene.Tap(screen);

        Assert.Contains(scene.Journal, j => j.StartsWith("Frame.OnTap", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interface_object_is_reported_at_the_centre_of_its_rectangle_on_the_screen()
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        canvas.referenceResolution = new Vector2(2000, 1000);
        var rect = scene.Rect(canvas.GameObject, "Ok", 0, 0, 200, 100);
        // Anchor and pivot are both the lower-right corner, so at half scale the rectangle spans x
        // 900 to 1000 and y 0 to 50.
        rect.anchorMin = rect.anchorMax = new Vector2(1, 0);
        rect.pivot = new Vector2(1, 0);
        rect.GameObject.AddComponent<Button>();
        scene.Record(rect.GameObject);

        Assert.True(scene.Input.TryGetScreenPosition(rect.GameObject, out var screen));
        scene.Tap(screen);

        // Half scale: a 100 x 50 pixel rectangle in the lower-right corner.
        Assert.Equal(new Vector2(950, 25), screen);
        Assert.Contains("Ok.OnTap(950,25)", scene.Journal);
    }

    [Fact]
    public void An_object_with_no_collider_or_rectangle_has_no_position()
    {
        var scene = new PointerScene();
        var plain = scene.Root("Plain");
        var off = scene.Box("Off", 0, 0);
        // The recorder on this object stays enabled; a disabled collider is enough to leave it
        // without a position.
        off.GetComponent<BoxCollider2D>()!.Enabled = false;

        Assert.False(scene.Input.TryGetScreenPosition(plain, out _));
        Assert.False(scene.Input.TryGetScreenPosition(off, out _));
    }
}
