using System.Numerics;

namespace Engine.Rendering.PostProcessing;

/// <summary>
/// What the shader "Hidden/Custom/Grayscale" does to one pixel, written out in C# so that the
/// desktop shader and the tests agree on it. With the ghost look off the pixel moves towards its
/// grey by <c>blend</c>; with it on it becomes its grey in <c>ghostColor</c>, grained by the
/// noise texture when there is one. The result is tinted by <c>color</c>, darkened towards the
/// corners by <c>vignettePower</c> (by the square of the distance from the centre) and scaled
/// by <c>fade</c>; opacity is kept.
/// </summary>
public static class GrayscaleShading
{
    /// <summary>The corner's distance from the centre in screen fractions, where the vignette is full.</summary>
    private static readonly float CornerDistance = MathF.Sqrt(0.5f);

    /// <param name="settings">The effect's settings; their values in effect are used.</param>
    /// <param name="source">The pixel as drawn.</param>
    /// <param name="uv">The pixel's place on screen, 0 to 1 from the lower-left corner.</param>
    /// <param name="noise">The noise texture's brightness at the pixel, 0 to 1; unused without a texture.</param>
    public static Color Shade(Grayscale settings, Color source, Vector2 uv, float noise)
    {
        var grey = (0.299f * source.r) + (0.587f * source.g) + (0.114f * source.b);
        Vector3 look;
        float amount;
        if (settings.useGhostVision.Value)
        {
            var ghost = settings.ghostColor.Value;
            var grain = settings.noiseTexture.Value != null ? 0.5f + noise : 1f;
            look = new Vector3(ghost.r, ghost.g, ghost.b) * grey * grain;
            amount = 1f;
        }
        else
        {
            look = new Vector3(grey);
            amount = Math.Clamp(settings.blend.Value, 0f, 1f);
        }

        var rgb = Vector3.Lerp(new Vector3(source.r, source.g, source.b), look, amount);
        var tint = settings.color.Value;
        var distance = Vector2.Distance(uv, new Vector2(0.5f, 0.5f)) / CornerDistance;
        var vignette = Math.Max(0f, 1f - (settings.vignettePower.Value * distance * distance));
        rgb *= new Vector3(tint.r, tint.g, tint.b) * vignette * settings.fade.Value;
        return new Color(rgb.X, rgb.Y, rgb.Z, source.a);
    }
}
