using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Finds what is under a screen point: interface elements first (canvases topmost first, and
/// inside one the element drawn last first), then the topmost collider in the main camera's view.
/// </summary>
internal static class PointerRaycaster
{
    public static PointerHit? Raycast(Runtime runtime, Vector2 screen)
    {
        var element = InterfaceElementAt(runtime, screen);
        if (element != null)
        {
            return new PointerHit(element, null, null);
        }

        var camera = Camera.Main(runtime);
        if (camera == null || !camera.PixelRect.Contains(screen))
        {
            return null;
        }

        var world = camera.ScreenToWorld(screen);
        var collider = Physics2D.OverlapPoint(runtime, world);
        return collider == null ? null : new PointerHit(collider.GameObject, collider, world);
    }

    private static GameObject? InterfaceElementAt(Runtime runtime, Vector2 screen)
    {
        var canvases = Canvas.InDrawOrder(runtime);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (TopmostAt(canvases[i].GameObject, screen) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    // The subtree in the reverse of drawing order (the last drawn first): later children before
    // earlier ones, and children before their parent. Asked at every pointer move, so it walks
    // the objects in place rather than listing them.
    private static GameObject? TopmostAt(GameObject o, Vector2 screen)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (TopmostAt(children[i], screen) is { } hit)
            {
                return hit;
            }
        }

        return CatchesPointer(o) && o.GetComponent<RectTransform>() is { } rect
            && rect.ContainsScreenPoint(screen) && CanvasGroup.BlocksRaycastsAt(o) ? o : null;
    }

    private static bool CatchesPointer(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsActiveAndEnabled: true } c && c switch
            {
                Graphic g => g.raycastTarget,
                Selectable => true,
                _ => false,
            })
            {
                return true;
            }
        }

        return false;
    }
}
