using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>Point queries over the colliders of the running game.</summary>
public static class Physics2D
{
    /// <summary>Every enabled collider on an active object that holds the world point, topmost drawn first.</summary>
    public static List<Collider2D> OverlapPointAll(Runtime runtime, Vector2 worldPoint)
    {
        var hits = runtime.Registry.Enabled<Collider2D>().Where(c => c.OverlapPoint(worldPoint));
        var sorted = DrawOrder.Sort(runtime, hits);
        sorted.Reverse();
        return sorted;
    }

    /// <summary>The topmost collider that holds the world point, or none.</summary>
    public static Collider2D? OverlapPoint(Runtime runtime, Vector2 worldPoint) => OverlapPointAll(runtime, worldPoint).FirstOrDefault();
}
