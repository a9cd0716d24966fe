/*
 * Checks which object receives a press when several lie under the pointer. Objects made by Box and
 * Element write their pointer calls to the scene's journal, so the tests compare the journal with
 * the expected winner. World objects are ranked by sorting layer, order and hierarchy; interface
 * elements come before them and are ranked by canvas order and drawing order. The remaining tests
 * switch parts off and check whether the press falls through or is lost.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class HitTestTests
{
    // Two overlapping boxes, "First" before "Second" in the hierarchy, each with a sprite renderer.
    [Theory]
    [InlineData(0, 0, 0, 0, "Second")]
    [InlineData(0, 1, 0, 0, "First")]
    [InlineData(0, -5, 0, -6, "First")]
    [InlineData(1, 0, 0, 9, "First")]
    [InlineData(0, 9, 1, 0, "Second")]
    public void The_topmost_collider_by_layer_then_order_then_hierarchy_takes_the_tap(
        int firstLayer, int firstOrder, int secondLayer, int secondOrder, string expected)
    {
        // The boxes are half a unit apart and the tap at x 0.2 lies in both, at pixel 500 + 0.2 *
        // 50 = 510. The journal must hold three calls from the winner and none from the other box.
        var scene = new PointerScene();
        Sorted(scene.Box("First", 0, 0), firstLayer, firstOrder);
        Sorted(scene.Box("Second", 0.5f, 0), secondLayer, secondOrder);

        scene.TapWorld(0.2f, 0);

        Assert.Equal([$"{expected}.OnPointerDown(510,250)", $"{expected}.OnPointerUp(510,250)", $"{expected}.OnTap(510,250)"], scene.Journal);
    }

    // "Tube" is a sorting group holding "Glass" (order 10); "Bench" stands beside it with order 3.
    [Theory]
    [InlineData(0, "Bench")]
    [InlineData(5, "Glass")]
    public void A_sorting_group_places_its_whole_subtree_by_its_own_order(int groupOrder, string expected)
    {
        var scene = new PointerScene();
        var tube = scene.Root("Tube");
        // Inside the group, Glass's own order 10 does not count against Bench. With group order 0
        // Bench wins by 3 to 0, and with 5 Glass wins by 5 to 3.
        tube.AddComponent<SortingGroup>().sortingOrder = groupOrder;
        Sorted(scene.Box("Glass", 0, 0, parent: tube), 0, 10);
        Sorted(scene.Box("Bench", 0, 0), 0, 3);

        scene.TapWorld(0, 0);

        Assert.Contains($"{expected}.OnTap(500,250)", scene.Journal);
        // Down, up and tap from one object make three entries, so the loser has received nothing.
        Assert.Equal(3, scene.Journal.Count);
    }

    [Fact]
    public void Interface_elements_are_hit_before_any_collider()
    {
        var scene = new PointerScene();
        // A high layer and order show that no sorting value lifts a collider above the interface.
        // Desk fills the screen, so it takes the second tap, which misses the panel's 450 to 550.
        Sorted(scene.Box("Desk", 0, 0, width: 20, height: 10), 5, 100);
        var canvas = scene.Canvas();
        var panel = scene.Rect(canvas.GameObject, "Panel", 0, 0, 100, 100);
        panel.GameObject.AddComponent<Image>();
        scene.Record(panel.GameObject);

        scene.Tap(PointerScene.Screen(500, 250));
        scene.Tap(PointerScene.Screen(600, 250));

        Assert.Equal(
        [
            "Panel.OnPointerDown(500,250)", "Panel.OnPointerUp(500,250)", "Panel.OnTap(500,250)",
            "Desk.OnPointerDown(600,250)", "Desk.OnPointerUp(600,250)", "Desk.OnTap(600,250)",
        ], scene.Journal);
    }

    [Fact]
    public void The_canvas_objects_own_graphic_takes_taps_that_miss_its_elements()
    {
        var scene = new PointerScene();
        Sorted(scene.Box("Desk", 0, 0, width: 20, height: 10), 5, 100);
        var canvas = scene.Canvas("Backdrop");
        canvas.GameObject.AddComponent<Image>();
        scene.Record(canvas.GameObject);
        // Panel spans x 300 to 700, so the tap at x 900 misses it and falls to the canvas object's
        // own image, which still comes before Desk.
        Element(scene, canvas.GameObject, "Panel");

        scene.Tap(PointerScene.Screen(900, 450));

        Assert.Equal(["Backdrop.OnPointerDown(900,450)", "Backdrop.OnPointerUp(900,450)", "Backdrop.OnTap(900,450)"], scene.Journal);
    }

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_is_on_top_whatever_the_hierarchy()
    {
        var scene = new PointerScene();
        // Popup is created first, so by hierarchy alone Hud would be on top; the sorting order 10
        // has to outweigh that.
        var popup = scene.Canvas("Popup", sortingOrder: 10);
        var hud = scene.Canvas("Hud", sortingOrder: 0);
        Element(scene, popup.GameObject, "Dialog");
        Element(scene, hud.GameObject, "Strip");

        scene.Tap(PointerScene.Screen(500, 250));

        Assert.Contains("Dialog.OnTap(500,250)", scene.Journal);
    }

    [Fact]
    public void Inside_a_canvas_the_element_drawn_last_is_on_top()
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        // Drawing goes through the tree depth first: Back, BackChild, Front. Front is therefore on
        // top although BackChild is nested deeper.
        var back = Element(scene, canvas.GameObject, "Back");
        Element(scene, back, "BackChild");
        Element(scene, canvas.GameObject, "Front");

        scene.Tap(PointerScene.Screen(500, 250));

        Assert.Contains("Front.OnTap(500,250)", scene.Journal);
    }

    // A full-screen image under a canvas group, over a world collider.
    [Theory]
    [InlineData(1f, true, "Veil")]
    [InlineData(0f, true, "Veil")]
    [InlineData(1f, false, "Desk")]
    [InlineData(0f, false, "Desk")]
    public void A_canvas_group_blocks_the_pointer_unless_told_not_to_even_when_invisible(float alpha, bool blocks, string expected)
    {
        var scene = new PointerScene();
        scene.Box("Desk", 0, 0);
        var canvas = scene.Canvas();
        // The group sits on the canvas object and governs Veil below it. The cases with equal
        // blocksRaycasts and different alpha expect the same winner, so visibility plays no part.
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        group.blocksRaycasts = blocks;
        Element(scene, canvas.GameObject, "Veil");

        scene.TapWorld(0, 0);

        Assert.Equal([$"{expected}.OnPointerDown(500,250)", $"{expected}.OnPointerUp(500,250)", $"{expected}.OnTap(500,250)"], scene.Journal);
    }

    // "Top" lies over "Bottom"; a switched-off collider or object lets the tap through, a
    // switched-off handler leaves the tap with nobody.
    [Theory]
    [InlineData("collider off", "Bottom")]
    [InlineData("object inactive", "Bottom")]
    [InlineData("handler off", null)]
    public void Switched_off_world_parts_receive_nothing(string change, string? expected)
    {
        var scene = new PointerScene();
        scene.Box("Bottom", 0, 0);
        // Created after Bottom at the same place, so Top wins the hit until it is switched off.
        var top = scene.Box("Top", 0, 0);
        switch (change)
        {
            case "collider off":
                top.GetComponent<BoxCollider2D>()!.Enabled = false;
                break;
            case "object inactive":
                top.SetActive(false);
                break;
            case "handler off":
                // The collider stays on and still takes the hit, so the tap does not pass through
                // to Bottom and nobody receives it.
                top.GetComponent<PointerRecorder>()!.Enabled = false;
                break;
        }

        scene.TapWorld(0, 0);

        Assert.Equal(expected == null ? [] : [$"{expected}.OnTap(500,250)"], Taps(scene));
    }

    // An interface element "Overlay" covers the world box "Bottom".
    [Theory]
    [InlineData("image off", "Bottom")]
    [InlineData("not a raycast target", "Bottom")]
    [InlineData("object inactive", "Bottom")]
    [InlineData("canvas off", "Bottom")]
    [InlineData("handler off", null)]
    public void Switched_off_interface_parts_receive_nothing(string change, string? expected)
    {
        var scene = new PointerScene();
        scene.Box("Bottom", 0, 0);
        var canvas = scene.Canvas();
        var overlay = Element(scene, canvas.GameObject, "Overlay");
        switch (change)
        {
            case "image off":
                overlay.GetComponent<Image>()!.Enabled = false;
                break;
            case "not a raycast target":
                // The image is still drawn but no longer takes part in hit testing, so the tap
                // reaches Bottom.
                overlay.GetComponent<Image>()!.raycastTarget = false;
                break;
            case "object inactive":
                overlay.SetActive(false);
                break;
            case "canvas off":
                canvas.Enabled = false;
                break;
            case "handler off":
                // As with colliders, the image still covers Bottom while its handler is silent, so
                // the tap list is empty.
                overlay.GetComponent<PointerRecorder>()!.Enabled = false;
                break;
        }

        scene.TapWorld(0, 0);

        Assert.Equal(expected == null ? [] : [$"{expected}.OnTap(500,250)"], Taps(scene));
    }

    [Fact]
    public void A_press_outside_the_main_cameras_viewport_hits_no_collider()
    {
        var scene = new PointerScene();
        // The camera draws to the right half of the screen, from x 500 on. Wide covers far more
        // than the view, so the tap at x 100 is lost because of the viewport and not for want of a
        // collider.
        scene.Camera.viewportRect = new Rect(0.5f, 0f, 0.5f, 1f);
        scene.Box("Wide", 0, 0, width: 100, height: 100);

        scene.Tap(PointerScene.Screen(100, 250));
        scene.Tap(PointerScene.Screen(900, 250));

        Assert.Equal(["Wide.OnTap(900,250)"], Taps(scene));
    }

    /// <summary>
    /// Keeps the tap entries in order and drops the down and up entries that come with them.
    /// </summary>
    private static List<string> Taps(PointerScene scene) =>
        scene.Journal.Where(j => j.Contains(".OnTap", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Gives a box the SpriteRenderer whose layer and order decide its rank among colliders.
    /// </summary>
    private static void Sorted(GameObject o, int layer, int order)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.sortingLayer = layer;
        renderer.sortingOrder = order;
    }

    /// <summary>
    /// Adds a 400 by 400 image centred in its parent, large enough to cover the screen's centre,
    /// with a recorder for the journal. Among siblings, the element created later is drawn later
    /// and so lies on top. The object is returned so that it can serve as a parent or be switched
    /// off.
    /// </summary>
    private static GameObject Element(PointerScene scene, GameObject parent, string name)
    {
        var rect = scene.Rect(parent, name, 0, 0, 400, 400);
        rect.GameObject.AddComponent<Image>();
        scene.Record(rect.GameObject);
        return rect.GameObject;
    }
}
