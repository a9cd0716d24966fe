using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The chapter's display lists as the renderer made them, drawn straight into the window with
/// raylib and nothing else: no world texture, no full-screen pass, no engine frame. Given
/// <paramref name="shadeWorld"/> (begin, end), the world's pictures go through it, so the cost of
/// the effect's own shading can be told from the rest of ours.
/// </summary>
internal sealed class BareLoop(DisplayList world, DisplayList overlay, Raylib_cs.Color background, Letterbox letterbox, float worldScale, (Action Begin, Action End)? shadeWorld = null)
{
    private readonly DisplayListPainter painter = new();

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Raylib.BeginMode2D(new Camera2D { Offset = new Vector2(letterbox.OffsetX, letterbox.OffsetY), Zoom = worldScale });
        shadeWorld?.Begin();
        painter.Paint(world);
        shadeWorld?.End();
        Raylib.EndMode2D();
        Raylib.BeginMode2D(new Camera2D { Offset = new Vector2(letterbox.OffsetX, letterbox.OffsetY), Zoom = letterbox.Scale });
        painter.Paint(overlay);
        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }
}
