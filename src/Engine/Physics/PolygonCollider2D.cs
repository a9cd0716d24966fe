using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A tap area bounded by one closed outline of points in local units, convex or not. A point is
/// inside when a ray from it crosses the outline an odd number of times.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    // Grid used to find an inside point of a shape whose middle is outside (an L or a ring).
    private const int InteriorSearchSteps = 16;

    public Vector2[] points = [];

    protected override bool ContainsLocal(Vector2 point)
    {
        if (points.Length < 3)
        {
            return false;
        }

        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if (OnSegment(point, a, b))
            {
                return true;
            }

            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    protected override IReadOnlyList<Vector2> LocalOutline() => points;

    protected override Vector2? LocalInteriorPoint()
    {
        if (points.Length < 3)
        {
            return null;
        }

        var bounds = Rendering.Bounds.Of(points);
        if (ContainsLocal(bounds.Center))
        {
            return bounds.Center;
        }

        for (var row = 0; row < InteriorSearchSteps; row++)
        {
            for (var col = 0; col < InteriorSearchSteps; col++)
            {
                var p = bounds.Min + (bounds.Size * new Vector2((col + 0.5f) / InteriorSearchSteps, (row + 0.5f) / InteriorSearchSteps));
                if (ContainsLocal(p))
                {
                    return p;
                }
            }
        }

        return null;
    }

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        const float Tolerance = 1e-5f;
        var ab = b - a;
        var cross = (ab.X * (p.Y - a.Y)) - (ab.Y * (p.X - a.X));
        if (MathF.Abs(cross) > Tolerance * MathF.Max(1f, ab.Length()))
        {
            return false;
        }

        var dot = Vector2.Dot(p - a, ab);
        return dot >= 0 && dot <= ab.LengthSquared();
    }
}
