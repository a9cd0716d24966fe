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

    // Filled again at every call, so asking for the outline allocates nothing.
    private readonly Vector2[] outline = new Vector2[4];

    protected override IReadOnlyList<Vector2> LocalOutline()
    {
        var half = Vector2.Abs(size) / 2f;
        (outline[0], outline[1], outline[2], outline[3]) = (-half, new Vector2(half.X, -half.Y), half, new Vector2(-half.X, half.Y));
        return outline;
    }

    protected override Vector2? LocalInteriorPoint() => Vector2.Zero;
}
