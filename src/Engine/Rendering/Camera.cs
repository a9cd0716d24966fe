using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An orthographic view of the world from its object's position (rotation about z included),
/// drawn into a part of the screen. Game code may move the object and change any field at any
/// time; conversions use the values of the moment.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>The part of the screen drawn into, as fractions of the screen from the lower-left corner.</summary>
    public Rect viewportRect = new(0, 0, 1, 1);

    /// <summary>The colour the view is cleared to before the world is drawn.</summary>
    public Color backgroundColor = Color.Black;

    // Kept and refilled, since the backend asks every frame.
    private readonly List<Material> passes = [];

    /// <summary>The view in screen pixels (lower-left origin, y up).</summary>
    public Rect PixelRect
    {
        get
        {
            var display = Runtime.Display;
            return new Rect(
                viewportRect.X * display.Width,
                viewportRect.Y * display.Height,
                viewportRect.Width * display.Width,
                viewportRect.Height * display.Height);
        }
    }

    /// <summary>Width over height of the view in pixels.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height > 0 ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>The enabled camera on an active object that comes first in hierarchy order, or none.</summary>
    public static Camera? Main(Runtime runtime) => runtime.Registry.First<Camera>();

    /// <summary>
    /// Called by the drawing backend once per frame after the post-processing passes: the
    /// passes of the enabled <see cref="IImageEffect"/> components on the camera's object, in
    /// component order, to draw one after another over the whole picture.
    /// </summary>
    public IReadOnlyList<Material> RenderImageEffects()
    {
        passes.Clear();
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IImageEffect effect && c.IsActiveAndEnabled && effect.OnRenderImage(this) is { } pass)
            {
                passes.Add(pass);
            }
        }

        return passes;
    }

    /// <summary>The world point drawn at a screen position (the plane z = 0).</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var pixels = PixelRect;
        var view = new Vector2(
            ((screen.X - pixels.X) / pixels.Width * 2f) - 1f,
            ((screen.Y - pixels.Y) / pixels.Height * 2f) - 1f);
        return Vector2.Transform(view * HalfExtents, ViewToWorld);
    }

    /// <summary>The screen position at which a world point is drawn.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var view = Vector2.Transform(world, WorldToView) / HalfExtents;
        var pixels = PixelRect;
        return new Vector2(
            pixels.X + ((view.X + 1f) / 2f * pixels.Width),
            pixels.Y + ((view.Y + 1f) / 2f * pixels.Height));
    }

    private Vector2 HalfExtents => new(orthographicSize * Aspect, orthographicSize);

    // A turn and a move undo in closed form, so no matrix is inverted per point.
    private Matrix3x2 WorldToView
    {
        get
        {
            var position = GameObject.Position;
            return Matrix3x2.CreateTranslation(-position.X, -position.Y)
                * Matrix3x2.CreateRotation(-GameObject.WorldRotation * MathF.PI / 180f);
        }
    }

    // The camera's own scale does not zoom; only its place and turn matter.
    private Matrix3x2 ViewToWorld
    {
        get
        {
            var position = GameObject.Position;
            return Matrix3x2.CreateRotation(GameObject.WorldRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(position.X, position.Y);
        }
    }
}
