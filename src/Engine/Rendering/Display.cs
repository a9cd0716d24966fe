using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The size of the game's drawing surface and its safe area, set by the host at start-up and
/// whenever the window changes. Screen positions everywhere in the engine are pixels from the
/// lower-left corner, y up; a host whose window counts from the top converts with
/// <see cref="FlipY(Vector2)"/>.
/// </summary>
public sealed class Display
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>The part of the screen not covered by notches or rounded corners, in screen pixels.</summary>
    public Rect SafeArea { get; private set; } = new(0, 0, DefaultWidth, DefaultHeight);

    public int ShorterSide => Math.Min(Width, Height);

    /// <summary>The player's text size: every label's font size is multiplied by it (1 is as authored).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Called by the host; the safe area becomes the whole screen unless given.</summary>
    public void Resize(int width, int height, Rect? safeArea = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        SafeArea = safeArea ?? new Rect(0, 0, width, height);
    }

    /// <summary>Turns a position counted from the top edge into one counted from the bottom, and back.</summary>
    public Vector2 FlipY(Vector2 position) => new(position.X, Height - position.Y);
}
