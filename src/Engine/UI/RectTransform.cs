using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The rectangle of an interface object inside its parent's rectangle. The anchors are
/// fractions of the parent's rectangle; when both anchors meet, <see cref="sizeDelta"/> is the
/// size, and when they differ the rectangle stretches between them and sizeDelta is added to
/// that span. <see cref="anchoredPosition"/> places the pivot relative to the anchor point.
/// Units are canvas units (screen pixels divided by the canvas's scale), y up.
/// <para>The layout pass (start of the input phase and again before drawing, or
/// <see cref="Canvas.UpdateLayout"/>) writes the object's local position from these fields, so
/// the object's world position is its pivot's screen position in pixels. Moving the object
/// itself (by its position or an animation) is taken back into anchoredPosition at the next
/// pass.</para>
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed, turned and scaled by, as fractions of its size from its lower-left corner.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    private Vector2? writtenPosition;

    /// <summary>The rectangle in its own local units, relative to the pivot; always current with the fields.</summary>
    public Rect Rect
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() is { IsRoot: true } canvas)
            {
                return canvas.LocalRect;
            }

            var size = AnchorSpan(ParentRect()) + sizeDelta;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The canvas that lays this rectangle out, or none outside any canvas.</summary>
    public Canvas? Canvas => Canvas.RootOf(GameObject);

    /// <summary>Corners on the screen in pixels as of the last layout pass: lower-left, lower-right, upper-right, upper-left.</summary>
    public Vector2[] GetScreenCorners() => Rect.Corners(GameObject.LocalToWorld);

    /// <summary>The axis-aligned screen rectangle holding the corners, in pixels, y up.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            Rect.Corners(GameObject.LocalToWorld, corners);
            return Bounds.Of(corners);
        }
    }

    public Vector2 ScreenCenter => Vector2.Transform(Rect.Center, GameObject.LocalToWorld);

    public bool ContainsScreenPoint(Vector2 screen) =>
        Matrix3x2.Invert(GameObject.LocalToWorld, out var toLocal) && Rect.Contains(Vector2.Transform(screen, toLocal));

    /// <summary>A move of the object since the last pass becomes part of anchoredPosition.</summary>
    internal void TakeBackMoves()
    {
        var local = new Vector2(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        if (writtenPosition is { } written && local != written)
        {
            anchoredPosition += local - written;
        }
    }

    internal void WritePosition()
    {
        var parent = ParentRect();
        var anchorLow = parent.Min + (parent.Size * anchorMin);
        var position = anchorLow + (AnchorSpan(parent) * pivot) + anchoredPosition;
        GameObject.LocalPosition = new Vector3(position, GameObject.LocalPosition.Z);
        writtenPosition = position;
    }

    /// <summary>The local rectangle of an object as a parent of interface objects; a plain object is a point.</summary>
    internal static Rect LocalRectOf(GameObject o)
    {
        if (o.GetComponent<Canvas>() is { IsRoot: true } canvas)
        {
            return canvas.LocalRect;
        }

        return o.GetComponent<RectTransform>()?.Rect ?? default;
    }

    private Rect ParentRect() => GameObject.Parent is { } parent ? LocalRectOf(parent) : default;

    private Vector2 AnchorSpan(Rect parent) => parent.Size * (anchorMax - anchorMin);
}
