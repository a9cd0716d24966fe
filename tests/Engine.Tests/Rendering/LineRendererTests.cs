/*
 * Checks how a LineRenderer turns its stored points into drawn positions, distances along the
 * line, widths and colours. The constructor builds one three-point line on an object that is moved
 * and turned, so local and world points differ. xUnit makes a new instance of the class per test
 * case, so a test may change the line freely.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    private readonly HeadlessHost host = new(() => new CodeSceneSource(), startScene: null);
    private readonly LineRenderer line;

    public LineRendererTests()
    {
        var o = new GameObject("Beam") { LocalPosition = new Vector3(10, 0, 0), LocalEulerAngles = new Vector3(0, 0, 90) };
        line = o.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(3, 0, 0)]);
        host.Runtime.AddRoot(o);
    }

    [Fact]
    public void Local_points_follow_the_object_and_world_points_do_not()
    {
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0), new Vector2(3, 0)], line.GetWorldPoints());

        line.useWorldSpace = false;
        var world = line.GetWorldPoints();

        // The last point (3, 0) turned by 90 degrees becomes (0, 3), and the object's position
        // (10, 0) then moves it to (10, 3).
        Assert.Equal(10f, world[2].X, 4);
        Assert.Equal(3f, world[2].Y, 4);
    }

    [Theory]
    [InlineData(false, new[] { 0f, 1f / 3f, 1f })]
    [InlineData(true, new[] { 0f, 1f / 6f, 0.5f })]
    public void Width_and_colour_are_placed_by_the_share_of_the_length(bool loop, float[] expected)
    {
        line.loop = loop;

        // The segments are 1 and 2 long, so the open line divides by 3. Looping adds the closing
        // segment of 3, which makes the total 6 and puts the last point at 0.5 instead of 1.
        var along = line.GetNormalizedDistances();

        Assert.Equal(expected.Length, along.Length);
        for (var i = 0; i < along.Length; i++)
        {
            Assert.Equal(expected[i], along[i], 5);
        }
    }

    [Fact]
    public void A_line_without_length_spreads_its_points_by_index()
    {
        // Equal points give a total length of zero, so no share of it exists; index / (count - 1)
        // gives 0, 0.5 and 1.
        line.SetPositions([Vector3.One, Vector3.One, Vector3.One]);

        Assert.Equal([0f, 0.5f, 1f], line.GetNormalizedDistances());
    }

    [Fact]
    public void Width_follows_the_curve_times_the_multiplier_and_colour_blends_between_the_ends()
    {
        line.widthCurve = AnimationCurve.Linear(0, 1, 1, 0);
        line.widthMultiplier = 0.5f;
        line.startColor = Color.Black;
        line.endColor = Color.White;

        // The curve falls from 1 to 0, so at 0.25 it gives 0.75, and the multiplier 0.5 makes that
        // 0.375.
        Assert.Equal(0.375f, line.WidthAt(0.25f));
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), line.ColorAt(0.25f));
    }

    [Fact]
    public void Changing_the_count_keeps_the_first_points()
    {
        // Shrinking drops the point (3, 0, 0) for good: growing again fills index 2 with zero.
        line.PositionCount = 2;
        line.PositionCount = 4;
        line.SetPosition(3, new Vector3(5, 5, 0));

        Assert.Equal([new Vector3(0, 0, 0), new Vector3(1, 0, 0), Vector3.Zero, new Vector3(5, 5, 0)], line.positions);
    }
}
