using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Where the design picture sits in the window: scaled as large as it fits with its aspect
/// kept, centred, with bars on the remaining sides. Both spaces are in pixels from the top-left
/// corner, y down.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int DesignWidth, int DesignHeight)
{
    public static Letterbox Fit(int designWidth, int designHeight, int windowWidth, int windowHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(designWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(designHeight);
        var scale = MathF.Max(0f, MathF.Min((float)windowWidth / designWidth, (float)windowHeight / designHeight));
        var width = designWidth * scale;
        var height = designHeight * scale;

        // Whole-pixel offsets keep the scaled picture from blurring across a half pixel.
        return new Letterbox(
            scale,
            MathF.Floor((windowWidth - width) / 2f),
            MathF.Floor((windowHeight - height) / 2f),
            designWidth,
            designHeight);
    }

    public float Width => DesignWidth * Scale;

    public float Height => DesignHeight * Scale;

    /// <summary>A window point in design pixels; points on the bars fall outside 0..size.</summary>
    public Vector2 WindowToDesign(Vector2 window) =>
        Scale <= 0f ? Vector2.Zero : new Vector2((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 DesignToWindow(Vector2 design) => new((design.X * Scale) + OffsetX, (design.Y * Scale) + OffsetY);

    /// <summary>True when the window point is on the picture rather than on a bar.</summary>
    public bool Covers(Vector2 window)
    {
        var design = WindowToDesign(window);
        return Scale > 0f && design.X >= 0 && design.Y >= 0 && design.X < DesignWidth && design.Y < DesignHeight;
    }
}
