using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's position, rotation and scale, placed by the sprite's pivot.
/// Switching the component off hides the picture. Everything here is read by the drawing
/// backend each frame; game code may change any field at any time.
/// </summary>
public sealed class SpriteRenderer : Component, IDrawOrdered
{
    public Sprite? sprite;

    /// <summary>Tint multiplied with the picture.</summary>
    public Color color = Color.White;

    /// <summary>Mirror the picture about its pivot.</summary>
    public bool flipX;

    public bool flipY;

    public int sortingLayer;

    public int sortingOrder;

    /// <summary>Drawn through this material's shader; none for the plain sprite shader.</summary>
    public Material? material;

    /// <summary>Drawn size in world units before the object's scale; none for the sprite's own size.</summary>
    public Vector2? size;

    int IDrawOrdered.SortingLayer => sortingLayer;

    int IDrawOrdered.SortingOrder => sortingOrder;

    /// <summary>The size the picture is stretched to, before the object's scale.</summary>
    public Vector2 DrawnSize => size ?? sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>
    /// The drawn quad in the object's local space, relative to the pivot. A flip mirrors the
    /// quad about the pivot, and the backend mirrors the picture inside it.
    /// </summary>
    public Rect LocalRect
    {
        get
        {
            var drawn = DrawnSize;
            var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var min = -pivot * drawn;
            var max = (Vector2.One - pivot) * drawn;
            if (flipX)
            {
                (min.X, max.X) = (-max.X, -min.X);
            }

            if (flipY)
            {
                (min.Y, max.Y) = (-max.Y, -min.Y);
            }

            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Corners of the drawn quad in world units: lower-left, lower-right, upper-right, upper-left of <see cref="LocalRect"/>.</summary>
    public Vector2[] GetWorldCorners() => LocalRect.Corners(GameObject.LocalToWorld);

    /// <summary>The same corners written into four places, for code that runs every frame.</summary>
    public void GetWorldCorners(Span<Vector2> into) => LocalRect.Corners(GameObject.LocalToWorld, into);

    /// <summary>The axis-aligned world rectangle that holds the drawn quad.</summary>
    public Rect WorldBounds => Bounds.Of(GetWorldCorners());
}
