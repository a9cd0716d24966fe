using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a polyline through <see cref="positions"/>, in world space or in its object's space.
/// Width and colour vary along the line's length: at the normalized distance u (0 at the first
/// point, 1 at the last, or back at the first for a <see cref="loop"/>) the width is
/// <see cref="widthCurve"/>(u) × <see cref="widthMultiplier"/> world units and the colour runs
/// from <see cref="startColor"/> to <see cref="endColor"/>. The backend reads everything each
/// frame; game code may change the points at any time.
/// </summary>
public sealed class LineRenderer : Component, IDrawOrdered
{
    public Vector3[] positions = [];

    /// <summary>True: the points are world positions; false: they are in the object's local space.</summary>
    public bool useWorldSpace = true;

    public AnimationCurve widthCurve = AnimationCurve.Constant(0f, 1f, 1f);

    public float widthMultiplier = 1f;

    public Color startColor = Color.White;

    public Color endColor = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    public int sortingLayer;

    public int sortingOrder;

    int IDrawOrdered.SortingLayer => sortingLayer;

    int IDrawOrdered.SortingOrder => sortingOrder;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Takes the points as the whole line: the count becomes theirs.</summary>
    public void SetPositions(IReadOnlyList<Vector3> points) => positions = [.. points];

    public float WidthAt(float normalizedDistance) => widthCurve.Evaluate(normalizedDistance) * widthMultiplier;

    public Color ColorAt(float normalizedDistance) => Color.Lerp(startColor, endColor, normalizedDistance);

    /// <summary>The points in world units on the drawing plane.</summary>
    public Vector2[] GetWorldPoints()
    {
        var points = new List<Vector2>(positions.Length);
        GetWorldPoints(points);
        return [.. points];
    }

    /// <summary>The points in world units into a list kept by the caller, which is cleared first: the renderer asks every frame.</summary>
    public void GetWorldPoints(List<Vector2> into)
    {
        into.Clear();
        var toWorld = useWorldSpace ? Matrix3x2.Identity : GameObject.LocalToWorld;
        foreach (var p in positions)
        {
            into.Add(Vector2.Transform(new Vector2(p.X, p.Y), toWorld));
        }
    }

    /// <summary>
    /// Each point's share of the way along the drawn line (a loop's closing segment counted);
    /// by point index when the line has no length.
    /// </summary>
    public float[] GetNormalizedDistances()
    {
        var points = new List<Vector2>(positions.Length);
        GetWorldPoints(points);
        var along = new List<float>(points.Count);
        GetNormalizedDistances(points, along);
        return [.. along];
    }

    /// <summary>The shares of <see cref="GetNormalizedDistances()"/> for the world points given, into a list kept by the caller.</summary>
    public void GetNormalizedDistances(IReadOnlyList<Vector2> points, List<float> into)
    {
        into.Clear();
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            sum += i == 0 ? 0f : Vector2.Distance(points[i - 1], points[i]);
            into.Add(sum);
        }

        var total = points.Count == 0 ? 0f : sum + (loop ? Vector2.Distance(points[^1], points[0]) : 0f);
        for (var i = 0; i < into.Count; i++)
        {
            into[i] = total > 0f ? into[i] / total
                : points.Count > 1 ? i / (float)(loop ? points.Count : points.Count - 1)
                : 0f;
        }
    }
}
