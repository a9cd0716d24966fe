using System.Globalization;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An axis-aligned rectangle given by its lower-left corner and its size. Which way y runs
/// depends on the space it is in; each user says so (screen rectangles run y up from the bottom).
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>The corners carried through a transform: lower-left, lower-right, upper-right, upper-left.</summary>
    public Vector2[] Corners(Matrix3x2 transform)
    {
        var corners = new Vector2[4];
        Corners(transform, corners);
        return corners;
    }

    /// <summary>The same corners written into four places, for code that runs every frame.</summary>
    public void Corners(Matrix3x2 transform, Span<Vector2> into)
    {
        into[0] = Vector2.Transform(Min, transform);
        into[1] = Vector2.Transform(new Vector2(Max.X, Min.Y), transform);
        into[2] = Vector2.Transform(Max, transform);
        into[3] = Vector2.Transform(new Vector2(Min.X, Max.Y), transform);
    }

    /// <summary>True for a point inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x {X:0.###}, y {Y:0.###}, w {Width:0.###}, h {Height:0.###})");
}
