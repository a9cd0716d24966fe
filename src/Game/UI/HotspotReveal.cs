using System.Numerics;
using DarazaZavev.Screen;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace DarazaZavev;

/// <summary>
/// While Space or the reveal button is held, puts a marker on every tappable thing of the shown
/// screen. Only what is there now is marked: what only ghost vision shows is marked only in it.
/// Sits on a rectangle that covers its whole canvas.
/// </summary>
public sealed class HotspotReveal : Component
{
    public ScreenSwitcher? screenSwitcher;

    public HoldButton? holdButton;

    /// <summary>One marker; its pivot is placed on the middle of the tappable thing.</summary>
    public Template? markerPrefab;

    private readonly List<GameObject> markers = [];

    // Kept from frame to frame, so a steady frame allocates nothing.
    private readonly List<Collider2D> targets = [];
    private readonly Stack<GameObject> walk = new();

    public bool IsRevealing => (holdButton?.IsHeld ?? false) || Runtime.Input.IsKeyDown(Key.Space);

    /// <summary>
    /// The colliders of the shown screen that a tap would reach now, in hierarchy order. The list
    /// is reused: it holds them until the next call or frame.
    /// </summary>
    public IReadOnlyList<Collider2D> Targets()
    {
        targets.Clear();
        if (screenSwitcher?.currentScreen is not { } screen)
        {
            return targets;
        }

        walk.Push(screen.GameObject);
        while (walk.TryPop(out var o))
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                walk.Push(o.Children[i]);
            }

            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider2D { IsActiveAndEnabled: true } collider && InputSystem.IsTappable(o))
                {
                    targets.Add(collider);
                }
            }
        }

        return targets;
    }

    public int ShownMarkers => markers.Count(m => m.ActiveSelf);

    protected override void LateUpdate()
    {
        if (IsRevealing)
        {
            Targets();
        }
        else
        {
            targets.Clear();
        }

        var camera = Camera.Main(Runtime);
        var scale = Canvas.RootOf(GameObject)?.ScaleFactor ?? 1f;
        for (var i = 0; i < targets.Count && camera != null && markerPrefab != null; i++)
        {
            if (i == markers.Count)
            {
                markers.Add(Runtime.Instantiate(markerPrefab, GameObject));
            }

            var marker = markers[i];
            marker.SetActive(true);
            if (marker.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchorMin = rect.anchorMax = Vector2.Zero;
                rect.anchoredPosition = camera.WorldToScreen(targets[i].WorldBounds.Center) / scale;
            }
        }

        for (var i = targets.Count; i < markers.Count; i++)
        {
            markers[i].SetActive(false);
        }
    }
}
