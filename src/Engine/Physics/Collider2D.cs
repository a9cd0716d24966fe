using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A 2D tap area on its object, in the object's local space (so it moves, turns and scales with
/// it). A collider that is switched off, or whose object is inactive, overlaps nothing.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 offset;

    /// <summary>True when the world point lies inside the shape (edges included).</summary>
    public bool OverlapPoint(Vector2 worldPoint) => IsActiveAndEnabled && ShapeContains(worldPoint);

    /// <summary>
    /// True when the world point lies inside the shape (edges included), whether or not the
    /// collider is switched on: the shape as an outline, not as a tap area.
    /// </summary>
    public bool ShapeContains(Vector2 worldPoint) =>
        Matrix3x2.Invert(GameObject.LocalToWorld, out var toLocal) && ContainsLocal(Vector2.Transform(worldPoint, toLocal) - offset);

    /// <summary>The shape's outline in world units.</summary>
    public Vector2[] GetWorldOutline()
    {
        var toWorld = GameObject.LocalToWorld;
        return LocalOutline().Select(p => Vector2.Transform(p + offset, toWorld)).ToArray();
    }

    /// <summary>The axis-aligned world rectangle around the outline; it allocates nothing, for a use every frame.</summary>
    public Rect WorldBounds
    {
        get
        {
            var outline = LocalOutline();
            if (outline.Count == 0)
            {
                return default;
            }

            var toWorld = GameObject.LocalToWorld;
            var min = Vector2.Transform(outline[0] + offset, toWorld);
            var max = min;
            for (var i = 1; i < outline.Count; i++)
            {
                var p = Vector2.Transform(outline[i] + offset, toWorld);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>A world point inside the shape, for scripted taps; none for an empty shape.</summary>
    public Vector2? InteriorPoint()
    {
        var local = LocalInteriorPoint();
        return local is { } p ? Vector2.Transform(p + offset, GameObject.LocalToWorld) : null;
    }

    /// <summary>The point test in shape space (local space less the offset).</summary>
    protected abstract bool ContainsLocal(Vector2 point);

    /// <summary>The outline in shape space.</summary>
    protected abstract IReadOnlyList<Vector2> LocalOutline();

    protected abstract Vector2? LocalInteriorPoint();
}
