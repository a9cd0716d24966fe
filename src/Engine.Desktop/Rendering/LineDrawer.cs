using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a line renderer as a strip of quads whose width and colour follow the line's length,
/// with round joints so bends have no gaps.
/// </summary>
internal sealed class LineDrawer
{
    // Kept from line to line and frame to frame, so a steady line costs no allocation.
    private readonly List<Vector2> world = [];
    private readonly List<float> along = [];

    /// <summary>Writes the line's quads and joints, in design pixels, into the list.</summary>
    public void Record(LineRenderer line, Camera camera, float unitPixels, DisplayList into)
    {
        line.GetWorldPoints(world);
        if (world.Count < 2)
        {
            return;
        }

        line.GetNormalizedDistances(world, along);
        var count = line.loop ? world.Count + 1 : world.Count;
        for (var i = 0; i + 1 < count; i++)
        {
            var (a, b) = (SceneRenderer.WorldToDesign(camera, world[i % world.Count]), SceneRenderer.WorldToDesign(camera, world[(i + 1) % world.Count]));
            var (ua, ub) = (At(along, i), At(along, i + 1));
            var (wa, wb) = (line.WidthAt(ua) * unitPixels / 2f, line.WidthAt(ub) * unitPixels / 2f);
            var (ca, cb) = (Colors.ToNative(line.ColorAt(ua)), Colors.ToNative(line.ColorAt(ub)));
            var direction = b - a;
            if (direction.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var normal = Vector2.Normalize(new Vector2(-direction.Y, direction.X));
            into.AddStrip([a + (normal * wa), a - (normal * wa), b - (normal * wb), b + (normal * wb)], ca, cb);
            into.AddCircle(b, wb, cb);
            if (i == 0)
            {
                into.AddCircle(a, wa, ca);
            }
        }
    }

    /// <summary>
    /// Draws a quad shaded from <paramref name="start"/> on its first two corners to
    /// <paramref name="end"/> on the last two. Per-corner colours need the immediate mode; both
    /// windings survive culling whichever way the line runs.
    /// </summary>
    public static void Strip(ReadOnlySpan<Vector2> corners, Raylib_cs.Color start, Raylib_cs.Color end)
    {
        var (a1, a2, b2, b1) = (corners[0], corners[1], corners[2], corners[3]);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a1, start);
        Vertex(a2, start);
        Vertex(b2, end);
        Vertex(a1, start);
        Vertex(b2, end);
        Vertex(b1, end);
        Vertex(a1, start);
        Vertex(b2, end);
        Vertex(a2, start);
        Vertex(a1, start);
        Vertex(b1, end);
        Vertex(b2, end);
        Rlgl.End();
    }

    private static float At(List<float> along, int i) => i >= along.Count ? 1f : along[i];

    private static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
