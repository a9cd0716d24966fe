using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The pixel size a vector picture is rasterized at for a size it is shown at. Sizes go in
/// steps of a quarter octave (about 19 %), always at or above the shown size, so a picture is
/// never enlarged on screen and a slow zoom does not rasterize it again every frame.
/// </summary>
public static class RasterSize
{
    /// <summary>Largest side of a texture the game makes.</summary>
    public const int MaxSide = 4096;

    private const float StepsPerOctave = 4f;

    public static (int Width, int Height) For(Vector2 intrinsic, Vector2 shown)
    {
        if (intrinsic.X <= 0 || intrinsic.Y <= 0)
        {
            return (1, 1);
        }

        var scale = MathF.Max(MathF.Abs(shown.X) / intrinsic.X, MathF.Abs(shown.Y) / intrinsic.Y);
        if (!(scale > 0f) || float.IsInfinity(scale))
        {
            scale = 1f;
        }

        // The small allowance keeps an exact size from rounding up to the next step.
        var step = MathF.Pow(2f, MathF.Ceiling((MathF.Log2(scale) * StepsPerOctave) - 1e-3f) / StepsPerOctave);
        step = MathF.Min(step, MaxSide / MathF.Max(intrinsic.X, intrinsic.Y));
        return (Side(intrinsic.X * step), Side(intrinsic.Y * step));
    }

    private static int Side(float value) => Math.Clamp((int)MathF.Ceiling(value - 1e-3f), 1, MaxSide);
}
