/*
 * Paints the background, a centred heading and a body wrapped to lines that are centred one by
 * one. Nothing is kept between calls, so the whole screen is laid out again each time.
 */
using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>A plain screen that tells the player something the game cannot get past, in words.</summary>
internal static class MessageScreen
{
    private static readonly Raylib_cs.Color Background = new(20, 22, 27, 255);
    private static readonly Raylib_cs.Color Heading = new(232, 226, 214, 255);
    private static readonly Raylib_cs.Color Body = new(170, 172, 178, 255);

    public static void Draw(BakedFont font, float shownScale, string heading, string body)
    {
        Raylib.DrawRectangle(0, 0, DesignResolution.Width, DesignResolution.Height, Background);
        LoadingScreen.DrawCentred(font, shownScale, heading, 60f, 380f, Heading);
        const float size = 30f;
        var top = 480f;
        // Wrapping measures with the same font and size as the drawing below; if they differed,
        // lines could overrun the 1400 units.
        foreach (var line in TextLayout.Wrap(body, 1400f, text => font.Measure(text, size).X))
        {
            var width = font.Measure(line, size).X;
            font.Draw(line, new Vector2((DesignResolution.Width - width) / 2f, top), size, shownScale, Body);
            // Each line moves down 40.5 units, so the second starts at 520.5.
            top += size * 1.35f;
        }
    }
}
