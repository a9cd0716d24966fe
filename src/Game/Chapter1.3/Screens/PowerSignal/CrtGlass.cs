using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>
/// The oscilloscope glass's moving static, on the camera's object: while the glass is shown, the
/// picture goes through a material that adds the blue noise a <see cref="Dithering"/> feeds it,
/// inside the glass only. Nothing is drawn through it while the glass is hidden.
/// </summary>
public sealed class CrtGlass : Component, IImageEffect
{
    /// <summary>The glass as (x, y, width, height), fractions of the picture from its lower-left corner.</summary>
    public const string GlassRectProperty = "_GlassRect";

    public Material? material;

    /// <summary>The glass's picture; the static covers its bounds.</summary>
    public SpriteRenderer? glass;

    public Material? OnRenderImage(Camera camera)
    {
        if (material == null || glass is not { Enabled: true, GameObject.ActiveInHierarchy: true })
        {
            return null;
        }

        var bounds = glass.WorldBounds;
        var view = camera.PixelRect;
        var min = (camera.WorldToScreen(bounds.Min) - view.Min) / view.Size;
        var max = (camera.WorldToScreen(bounds.Max) - view.Min) / view.Size;
        material.SetVector(GlassRectProperty, new Vector4(min, max.X - min.X, max.Y - min.Y));
        return material;
    }
}
