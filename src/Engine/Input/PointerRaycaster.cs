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
            var objects = canvases[i].GameObject.EnumerateSubtree().Where(o => o.ActiveInHierarchy).ToList();
            for (var j = objects.Count - 1; j >= 0; j--)
            {
                var o = objects[j];
                if (CatchesPointer(o) && o.GetComponent<RectTransform>() is { } rect
                    && rect.ContainsScreenPoint(screen) && CanvasGroup.BlocksRaycastsAt(o))
                {
                    return o;
                }
            }
        }

        return null;
    }

    private static bool CatchesPointer(GameObject o) => o.Components.Any(c => c.IsActiveAndEnabled && c switch
    {
        Graphic g => g.raycastTarget,
        Selectable => true,
        _ => false,
    });
}
