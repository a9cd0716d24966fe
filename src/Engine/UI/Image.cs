using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A picture stretched over its rectangle; without a sprite, a rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Keep the sprite's proportions: the picture is fitted inside the rectangle and centred.</summary>
    public bool preserveAspect;

    /// <summary>Where the picture is drawn, in the rectangle's local units relative to its pivot.</summary>
    public Rect DrawRect
    {
        get
        {
            var rect = RectTransform?.Rect ?? default;
            if (!preserveAspect || sprite is not { PixelSize: { X: > 0, Y: > 0 } pixels } || rect.Width <= 0 || rect.Height <= 0)
            {
                return rect;
            }

            var scale = MathF.Min(rect.Width / pixels.X, rect.Height / pixels.Y);
            var size = pixels * scale;
            var min = rect.Center - (size / 2f);
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary><see cref="DrawRect"/> on the screen in pixels: lower-left, lower-right, upper-right, upper-left.</summary>
    public Vector2[] GetScreenDrawCorners() => DrawRect.Corners(GameObject.LocalToWorld);

    /// <summary>The same corners written into four places, for code that runs every frame.</summary>
    public void GetScreenDrawCorners(Span<Vector2> into) => DrawRect.Corners(GameObject.LocalToWorld, into);
}
