using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of an interface drawn over the world, filling the screen. Its units are screen
/// pixels divided by <see cref="ScaleFactor"/>, which grows with the screen from the reference
/// resolution. Canvases draw in order of <see cref="sortingOrder"/> (then hierarchy order), the
/// highest on top; inside a canvas, later objects in the hierarchy draw on top. A canvas inside
/// another canvas is only a plain rectangle of the outer one. Place canvases under unscaled,
/// unturned parents: the layout pass sets the canvas object's position and scale.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size the interface was authored for, in pixels.</summary>
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two.</summary>
    public float matchWidthOrHeight;

    public int sortingOrder;

    /// <summary>
    /// Screen pixels per canvas unit: the width and height ratios to the reference resolution,
    /// blended geometrically by <see cref="matchWidthOrHeight"/>.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            var display = Runtime.Display;
            var logWidth = MathF.Log2(display.Width / referenceResolution.X);
            var logHeight = MathF.Log2(display.Height / referenceResolution.Y);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size => new Vector2(Runtime.Display.Width, Runtime.Display.Height) / ScaleFactor;

    /// <summary>False for a canvas inside another canvas.</summary>
    public bool IsRoot => GameObject.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The whole screen in canvas units, centred on the canvas object.</summary>
    internal Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        }
    }

    /// <summary>Enabled root canvases on active objects, the first drawn first.</summary>
    public static IReadOnlyList<Canvas> InDrawOrder(Runtime runtime) => runtime.DrawLists.Canvases;

    /// <summary>The root canvas an object is laid out by, or none.</summary>
    public static Canvas? RootOf(GameObject o)
    {
        Canvas? root = null;
        for (var p = o; p != null; p = p.Parent)
        {
            root = p.GetComponent<Canvas>() ?? root;
        }

        return root;
    }

    /// <summary>
    /// Lays the canvas out now: fits safe areas and grids and writes every rectangle's position.
    /// The frame does this by itself; call it to read new positions in the same frame.
    /// </summary>
    public void UpdateLayout() => InterfaceLayout.Update(this);
}
