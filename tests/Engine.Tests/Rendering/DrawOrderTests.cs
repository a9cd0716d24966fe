using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Input;

namespace Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    [Fact]
    public void Renderers_draw_by_layer_then_order_with_groups_kept_together_and_ties_in_hierarchy_order()
    {
        var scene = new PointerScene();
        var backdrop = Renderer(scene, scene.Root("Backdrop"), layer: -1, order: 50);
        var tube = scene.Root("Tube");
        var group = tube.AddComponent<SortingGroup>();
        group.sortingOrder = 6;
        var cork = Renderer(scene, scene.Child(tube, "Cork"), layer: 0, order: 2);
        var glass = Renderer(scene, scene.Child(tube, "Glass"), layer: 0, order: -3);
        var inner = scene.Child(tube, "Liquid");
        inner.AddComponent<SortingGroup>().sortingOrder = 1;
        var liquid = Renderer(scene, inner, layer: 0, order: 100);
        var benchA = Renderer(scene, scene.Root("BenchA"), layer: 0, order: 5);
        var benchB = Renderer(scene, scene.Root("BenchB"), layer: 0, order: 5);
        var lamp = Renderer(scene, scene.Root("Lamp"), layer: 1, order: -100);

        var all = new[] { lamp, liquid, benchB, cork, backdrop, glass, benchA };
        var drawn = DrawOrder.Sort(scene.Runtime, all).Select(r => r.Name).ToList();
        group.Enabled = false;
        var ungrouped = DrawOrder.Sort(scene.Runtime, all).Select(r => r.Name).ToList();

        Assert.Equal(["Backdrop", "BenchA", "BenchB", "Glass", "Liquid", "Cork", "Lamp"], drawn);
        Assert.Equal(["Backdrop", "Glass", "Liquid", "Cork", "BenchA", "BenchB", "Lamp"], ungrouped);
    }

    private static SpriteRenderer Renderer(PointerScene scene, GameObject o, int layer, int order)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.sortingLayer = layer;
        renderer.sortingOrder = order;
        return renderer;
    }
}
