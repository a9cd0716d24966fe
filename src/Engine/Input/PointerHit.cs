using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Input;

/// <summary>The topmost thing under a screen point: an interface element, or a collider with the world point.</summary>
public sealed record PointerHit(GameObject Target, Collider2D? Collider, Vector2? WorldPoint)
{
    public bool IsInterface => Collider == null;
}
