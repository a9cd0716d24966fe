using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a picture onto a quad given by its corners in design pixels (y down), in the order
/// lower-left, lower-right, upper-right, upper-left of the picture. Rotation, scale and
/// mirroring all come from the corners.
/// </summary>
internal static class QuadDrawer
{
    /// <summary>Draws <paramref name="source"/>, a part of the texture in its pixels (a negative side mirrors it), onto the quad.</summary>
    public static void Draw(Texture2D texture, Rectangle source, ReadOnlySpan<Vector2> corners, Raylib_cs.Color tint)
    {
        var (origin, across, down, mirrored) = Frame(corners);
        if (mirrored)
        {
            source.Height = -source.Height;
        }

        var rotation = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        var destination = new Rectangle(origin.X, origin.Y, across.Length(), down.Length());
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, rotation, tint);
    }

    /// <summary>Fills the quad with a colour.</summary>
    public static void Fill(ReadOnlySpan<Vector2> corners, Raylib_cs.Color color)
    {
        // Both windings: back-face culling keeps exactly one of each pair, mirrored or not.
        Raylib.DrawTriangle(corners[3], corners[0], corners[1], color);
        Raylib.DrawTriangle(corners[3], corners[1], corners[2], color);
        Raylib.DrawTriangle(corners[3], corners[1], corners[0], color);
        Raylib.DrawTriangle(corners[3], corners[2], corners[1], color);
    }

    /// <summary>Width and height of the quad in design pixels.</summary>
    public static Vector2 SizeOf(ReadOnlySpan<Vector2> corners) =>
        new(Vector2.Distance(corners[3], corners[2]), Vector2.Distance(corners[3], corners[0]));

    // A mirrored quad is drawn from its lower-left corner turned half a circle, with the
    // picture flipped upright again, since a rotation alone cannot mirror.
    private static (Vector2 Origin, Vector2 Across, Vector2 Down, bool Mirrored) Frame(ReadOnlySpan<Vector2> c)
    {
        var across = c[2] - c[3];
        var down = c[0] - c[3];
        var mirrored = (across.X * down.Y) - (across.Y * down.X) < 0f;
        return mirrored ? (c[0], c[1] - c[0], c[3] - c[0], true) : (c[3], across, down, false);
    }
}
