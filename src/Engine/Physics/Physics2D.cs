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
    public static Collider2D? OverlapPoint(Runtime runtime, Vector2 worldPoint)
    {
        // Asked at every tap and pointer move: the topmost is kept while walking, nothing is sorted.
        Collider2D? top = null;
        var colliders = runtime.Registry.Enabled<Collider2D>();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OverlapPoint(worldPoint) && (top == null || DrawOrder.IsAbove(runtime, c, top)))
            {
                top = c;
            }
        }

        return top;
    }
}
