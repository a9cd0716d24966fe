/*
 * Checks the order in which sprite renderers are drawn, both from a direct sort of a given set and
 * from the list the runtime keeps. Sorting goes by layer, then order, then place in the hierarchy;
 * an enabled sorting group is placed as one item by its own values, with its members ordered
 * inside it. The kept list is read again after each change, with no frame run between.
 */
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
        // The order of 100 counts only inside Liquid's own group; within Tube that group stands at
        // 1, between Glass at -3 and Cork at 2.
        var liquid = Renderer(scene, inner, layer: 0, order: 100);
        var benchA = Renderer(scene, scene.Root("BenchA"), layer: 0, order: 5);
        var benchB = Renderer(scene, scene.Root("BenchB"), layer: 0, order: 5);
        var lamp = Renderer(scene, scene.Root("Lamp"), layer: 1, order: -100);

        // Shuffled, with BenchB before BenchA, so the tie at order 5 has to be settled by the
        // hierarchy and not by input order.
        var all = new[] { lamp, liquid, benchB, cork, backdrop, glass, benchA };
        var drawn = DrawOrder.Sort(scene.Runtime, all).Select(r => r.Name).ToList();
        var kept = Names(scene.Runtime.DrawLists.World);
        // With Tube's group off, its children compare with the benches directly: -3, 1 and 2 come
        // before 5.
        group.Enabled = false;
        var ungrouped = DrawOrder.Sort(scene.Runtime, all).Select(r => r.Name).ToList();
        var keptUngrouped = Names(scene.Runtime.DrawLists.World);

        Assert.Equal(["Backdrop", "BenchA", "BenchB", "Glass", "Liquid", "Cork", "Lamp"], drawn);
        Assert.Equal(["Backdrop", "Glass", "Liquid", "Cork", "BenchA", "BenchB", "Lamp"], ungrouped);
        Assert.Equal(drawn, kept);
        Assert.Equal(ungrouped, keptUngrouped);
    }

    [Fact]
    public void The_kept_draw_list_follows_sorting_fields_activity_enabling_and_moves_in_the_hierarchy()
    {
        var scene = new PointerScene();
        var a = Renderer(scene, scene.Root("A"), layer: 0, order: 0);
        var b = Renderer(scene, scene.Root("B"), layer: 0, order: 0);
        var holder = scene.Root("Holder");
        holder.AddComponent<SortingGroup>().sortingOrder = -1;
        var c = Renderer(scene, scene.Child(holder, "C"), layer: 0, order: 0);
        var lists = scene.Runtime.DrawLists;
        Assert.Equal(["C", "A", "B"], Names(lists.World));

        a.sortingOrder = 1;
        Assert.Equal(["C", "B", "A"], Names(lists.World));

        holder.GetComponent<SortingGroup>()!.sortingOrder = 2;
        Assert.Equal(["B", "A", "C"], Names(lists.World));

        b.GameObject.SetActive(false);
        c.Enabled = false;
        Assert.Equal(["A"], Names(lists.World));

        b.GameObject.SetActive(true);
        // B now follows the holder's order of 2 and draws after A; C stays off.
        b.GameObject.SetParent(holder);
        Assert.Equal(["A", "B"], Names(lists.World));

        // Destroying the holder takes its child B along.
        scene.Runtime.DestroyImmediate(holder);
        Assert.Equal(["A"], Names(lists.World));
    }

    [Fact]
    public void A_steady_draw_list_is_the_same_list_and_allocates_nothing()
    {
        var scene = new PointerScene();
        for (var i = 0; i < 50; i++)
        {
            Renderer(scene, scene.Root($"R{i}"), layer: i % 3, order: -i);
        }

        // The first read comes before the count starts, so the cost of building the list is left
        // out.
        var first = scene.Runtime.DrawLists.World;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = scene.Runtime.DrawLists.World;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Copies the names at once, so an earlier result stays as it was when the draw list changes.
    /// </summary>
    private static List<string> Names(IReadOnlyList<Component> drawn) => [.. drawn.Select(c => c.Name)];

    private static SpriteRenderer Renderer(PointerScene scene, GameObject o, int layer, int order)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.sortingLayer = layer;
        renderer.sortingOrder = order;
        return renderer;
    }
}
