/*
 * Grows a per-axis minimum and maximum over the points in one pass; lists that aren't arrays are
 * copied first.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Axis-aligned bounds of point sets.</summary>
public static class Bounds
{
    public static Rect Of(IReadOnlyList<Vector2> points) => Of(points is Vector2[] array ? array : [.. points]);

    public static Rect Of(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0)
        {
            return default;
        }

        // Seeded from a real point, since starting at zero would stretch the box to the origin.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Rect.FromMinMax(min, max);
    }
}
