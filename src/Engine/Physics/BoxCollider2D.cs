using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangular tap area centred on the object's origin plus the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 size = Vector2.One;

    protected override bool ContainsLocal(Vector2 point)
    {
        var half = Vector2.Abs(size) / 2f;
        return MathF.Abs(point.X) <= half.X && MathF.Abs(point.Y) <= half.Y;
    }

    protected override IReadOnlyList<Vector2> LocalOutline()
    {
        var half = Vector2.Abs(size) / 2f;
        return [-half, new Vector2(half.X, -half.Y), half, new Vector2(-half.X, half.Y)];
    }

    protected override Vector2? LocalInteriorPoint() => Vector2.Zero;
}
