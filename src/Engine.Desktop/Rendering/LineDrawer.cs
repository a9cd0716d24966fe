using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a line renderer as a strip of quads whose width and colour follow the line's length,
/// with round joints so bends have no gaps.
/// </summary>
internal static class LineDrawer
{
    public static void Draw(LineRenderer line, Func<Vector2, Vector2> toDesign, float unitPixels)
    {
        var world = line.GetWorldPoints();
        if (world.Length < 2)
        {
            return;
        }

        var along = line.GetNormalizedDistances();
        var count = line.loop ? world.Length + 1 : world.Length;
        Vector2 Point(int i) => toDesign(world[i % world.Length]);
        float At(int i) => i >= world.Length ? 1f : along[i];

        for (var i = 0; i + 1 < count; i++)
        {
            var (a, b) = (Point(i), Point(i + 1));
            var (ua, ub) = (At(i), At(i + 1));
            var (wa, wb) = (line.WidthAt(ua) * unitPixels / 2f, line.WidthAt(ub) * unitPixels / 2f);
            var (ca, cb) = (Colors.ToNative(line.ColorAt(ua)), Colors.ToNative(line.ColorAt(ub)));
            var direction = b - a;
            if (direction.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var normal = Vector2.Normalize(new Vector2(-direction.Y, direction.X));
            Strip(a + (normal * wa), a - (normal * wa), b - (normal * wb), b + (normal * wb), ca, cb);
            Raylib.DrawCircleV(b, wb, cb);
            if (i == 0)
            {
                Raylib.DrawCircleV(a, wa, ca);
            }
        }
    }

    // Per-corner colours need the immediate mode; both windings survive culling whichever way the line runs.
    private static void Strip(Vector2 a1, Vector2 a2, Vector2 b2, Vector2 b1, Raylib_cs.Color ca, Raylib_cs.Color cb)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a1, ca);
        Vertex(a2, ca);
        Vertex(b2, cb);
        Vertex(a1, ca);
        Vertex(b2, cb);
        Vertex(b1, cb);
        Vertex(a1, ca);
        Vertex(b2, cb);
        Vertex(a2, ca);
        Vertex(a1, ca);
        Vertex(b1, cb);
        Vertex(b2, cb);
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
