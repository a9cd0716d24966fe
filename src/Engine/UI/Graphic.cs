using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something the interface draws in its object's rectangle: an <see cref="Image"/> or a
/// <see cref="Label"/>. Switching it off hides it and lets the pointer through.
/// </summary>
public abstract class Graphic : Component
{
    private protected Graphic()
    {
    }

    public Color color = Color.White;

    /// <summary>Whether the element catches the pointer (and so hides what lies beneath from it).</summary>
    public bool raycastTarget = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>
    /// The colour to draw with: <see cref="color"/>, tinted by the state of the button or toggle
    /// that targets this graphic, with the opacity of the canvas groups above multiplied in.
    /// </summary>
    public Color EffectiveColor
    {
        get
        {
            var tinted = color * (TintingSelectable()?.CurrentTint ?? Color.White);
            return tinted.WithAlpha(tinted.a * CanvasGroup.AlphaOf(GameObject));
        }
    }

    // A button's target graphic sits on the button's object or on a direct child of it.
    private Selectable? TintingSelectable()
    {
        return TintingSelectableOn(GameObject) ?? (GameObject.Parent is { } parent ? TintingSelectableOn(parent) : null);
    }

    // Asked for every graphic drawn each frame, so it walks the components without allocating.
    private Selectable? TintingSelectableOn(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Selectable { IsActiveAndEnabled: true, IsDestroyed: false } s && s.TargetGraphic == this)
            {
                return s;
            }
        }

        return null;
    }
}
