using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fits its object's rectangle to the display's safe area at every layout pass. Meant for a
/// direct child of a canvas, whose parent rectangle is the whole screen.
/// </summary>
public sealed class SafeArea : Component
{
    internal void Fit(RectTransform rect)
    {
        var display = Runtime.Display;
        var safe = display.SafeArea;
        var screen = new Vector2(display.Width, display.Height);
        rect.anchorMin = safe.Min / screen;
        rect.anchorMax = safe.Max / screen;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
    }
}
