/*
 * Checks which world points 2D colliders hold, first one collider at a time and then through the
 * scene query that lists several in order. Objects are placed, turned or scaled through
 * PointerScene, and the points asked about are in world space, so the step from an object's own
 * space to the world is covered too. No frame is run; the queries answer from the current state.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Input;

namespace Engine.Tests.Physics;

public sealed class ColliderTests
{
    // An L made of a 4 x 1 foot and a 1 x 4 upright, so its bounding box's middle is outside;
    // a right triangle and a dart with slanted sides, so the crossing point of each edge matters.
    private static readonly Dictionary<string, Vector2[]> Shapes = new()
    {
        ["L"] = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4)],
        ["triangle"] = [new(0, 0), new(4, 0), new(0, 4)],
        ["dart"] = [new(0, 0), new(4, 2), new(0, 4), new(2, 2)],
    };

    /// <summary>
    /// Points on an edge count as inside in two rows: (4, 0.5) on the right side of the foot and
    /// (1.5, 1) on its top. The dart's notch reaches (2, 2): at x = 1 its lower arm spans y 0.5 to
    /// 1, so 0.9 is in and 1.2 is out.
    /// </summary>
    [Theory]
    [InlineData("L", 0.5f, 0.5f, true)]
    [InlineData("L", 3.5f, 0.5f, true)]
    [InlineData("L", 0.5f, 3.5f, true)]
    [InlineData("L", 2f, 2f, false)]
    [InlineData("L", 3.5f, 3.5f, false)]
    [InlineData("L", 4f, 0.5f, true)]
    [InlineData("L", -0.1f, 2f, false)]
    [InlineData("L", 1.5f, 1f, true)]
    [InlineData("triangle", 1f, 1f, true)]
    [InlineData("triangle", 2.5f, 1f, true)]
    [InlineData("triangle", 1f, 2.9f, true)]
    [InlineData("triangle", 3f, 1.2f, false)]
    [InlineData("triangle", 2f, 2.1f, false)]
    [InlineData("dart", 3f, 2f, true)]
    [InlineData("dart", 3f, 1.8f, true)]
    [InlineData("dart", 1f, 0.9f, true)]
    [InlineData("dart", 1f, 2f, false)]
    [InlineData("dart", 1f, 1.2f, false)]
    [InlineData("dart", 3f, 1.2f, false)]
    [InlineData("dart", 3f, 2.7f, false)]
    public void A_polygon_holds_only_the_points_inside_its_outline(string shape, float x, float y, bool inside)
    {
        var scene = new PointerScene();
        var o = scene.Root("Pipe");
        o.LocalPosition = new Vector3(-10, 5, 0);
        var polygon = o.AddComponent<PolygonCollider2D>();
        polygon.points = Shapes[shape];

        // The object stands at (-10, 5), so the same shift turns the shape's own coordinates into
        // world ones.
        Assert.Equal(inside, polygon.OverlapPoint(new Vector2(x - 10, y + 5)));
    }

    // The parent stands at (10, 0), turned 90 degrees and scaled (2, 3); the door sits at (1, 0)
    // in it and its 2 x 1 box has offset (1, 0): x 1..3, y -0.5..0.5 in the parent, so x 8.5..11.5
    // and y 2..6 in the world.
    [Theory]
    [InlineData(10f, 4f, true)]
    [InlineData(11.4f, 5.9f, true)]
    [InlineData(8.6f, 2.1f, true)]
    [InlineData(10f, 1.9f, false)]
    [InlineData(12f, 4f, false)]
    [InlineData(13f, 0f, false)]
    [InlineData(10f, 0f, false)]
    public void A_box_follows_its_offset_and_a_turned_scaled_parent(float x, float y, bool inside)
    {
        var scene = new PointerScene();
        var parent = scene.Root("Cabinet");
        parent.LocalPosition = new Vector3(10, 0, 0);
        // A local point (x, y) becomes (10 - 3y, 2x) in the world. Were the turn ignored, the box
        // would span x 12 to 16 and y -1.5 to 1.5 and would hold (13, 0).
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 3, 1);
        var child = scene.Child(parent, "Door");
        child.LocalPosition = new Vector3(1, 0, 0);
        var box = child.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 1);
        box.offset = new Vector2(1, 0);

        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_collider_squashed_to_nothing_or_switched_off_holds_no_point()
    {
        var scene = new PointerScene();
        var flat = scene.Root("Flat");
        // Zero width leaves no area, even though the origin asked about below is the object's own
        // position.
        flat.LocalScale = new Vector3(0, 1, 1);
        var squashed = flat.AddComponent<BoxCollider2D>();
        var off = scene.Root("Off").AddComponent<BoxCollider2D>();
        off.Enabled = false;

        Assert.False(squashed.OverlapPoint(Vector2.Zero));
        Assert.False(off.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void The_scene_query_lists_overlapping_colliders_topmost_first()
    {
        var scene = new PointerScene();
        var low = scene.Box("Low", 0, 0);
        scene.Box("High", 0.5f, 0);
        scene.Box("Away", 5, 0);
        var renderer = low.AddComponent<SpriteRenderer>();
        // Low and High both hold x = 0.2 and High comes later in the hierarchy, so it is this
        // order of 1 that puts Low on top.
        renderer.sortingOrder = 1;

        var hits = Physics2D.OverlapPointAll(scene.Runtime, new Vector2(0.2f, 0));

        Assert.Equal(["Low", "High"], hits.Select(c => c.Name));
        Assert.Same(low.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(scene.Runtime, new Vector2(0.2f, 0)));
        Assert.Null(Physics2D.OverlapPoint(scene.Runtime, new Vector2(3, 3)));
    }
}
