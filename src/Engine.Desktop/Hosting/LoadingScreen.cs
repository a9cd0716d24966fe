/*
 * Draws one frame of the loading picture in design units: background, title, then the bar and its
 * caption if progress is known. It keeps no state between calls, so the caller draws it again for
 * each step. MessageScreen shares its centring helper.
 */
using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>The picture shown while pictures are read and rasterized: the title and a progress bar.</summary>
internal static class LoadingScreen
{
    private static readonly Raylib_cs.Color Background = new(20, 22, 27, 255);
    private static readonly Raylib_cs.Color Ink = new(232, 226, 214, 255);
    private static readonly Raylib_cs.Color Track = new(58, 61, 68, 255);
    private static readonly Raylib_cs.Color Fill = new(201, 183, 156, 255);

    /// <summary>The title and, unless <paramref name="progress"/> (0 to 1) is none, the bar.</summary>
    public static void Draw(BakedFont font, float shownScale, string title, float? progress)
    {
        Raylib.DrawRectangle(0, 0, DesignResolution.Width, DesignResolution.Height, Background);
        DrawCentred(font, shownScale, title, 72f, 430f, Ink);
        if (progress is not { } done)
        {
            return;
        }

        const float width = 720f;
        const float height = 14f;
        var left = (DesignResolution.Width - width) / 2f;
        const float top = 560f;
        Raylib.DrawRectangleRounded(new Rectangle(left, top, width, height), 1f, 8, Track);
        // Progress outside 0 to 1 is held to the track's ends; 0.5 fills 360 of 720 units.
        var filled = Math.Clamp(done, 0f, 1f) * width;
        // With full rounding, a fill narrower than it is high could not match the track's round
        // ends, so below 14 units, about 2 percent, only the track shows.
        if (filled >= height)
        {
            Raylib.DrawRectangleRounded(new Rectangle(left, top, filled, height), 1f, 8, Fill);
        }

        DrawCentred(font, shownScale, "Loading…", 28f, 600f, Track with { R = 150, G = 150, B = 156 });
    }

    /// <summary>
    /// Centres one line across the design width. The size and top are in design units; the shown
    /// scale only picks the atlas, so it does not move the text.
    /// </summary>
    public static void DrawCentred(BakedFont font, float shownScale, string text, float size, float top, Raylib_cs.Color color)
    {
        var measured = font.Measure(text, size);
        font.Draw(text, new Vector2((DesignResolution.Width - measured.X) / 2f, top), size, shownScale, color);
    }
}
