using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Interface objects made in code, for the few screens the engine itself shows.</summary>
internal static class InterfaceBuilder
{
    /// <summary>The size the engine's own screens are laid out for; they scale with the screen's height.</summary>
    public static readonly Vector2 Reference = new(1280f, 720f);

    public static GameObject Canvas(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = Reference;
        canvas.matchWidthOrHeight = 1f;
        canvas.sortingOrder = sortingOrder;
        root.AddComponent<RectTransform>();
        return root;
    }

    /// <summary>A rectangle under a parent: centred at an offset, or stretched over it with a zero size.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name);
        var rect = o.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        o.SetParent(parent);
        return o;
    }

    public static GameObject Stretched(GameObject parent, string name) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    public static Image Fill(GameObject o, Color color)
    {
        var image = o.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Label Text(GameObject o, string text, float size, Color color)
    {
        var label = o.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.horizontalAlignment = HorizontalAlignment.Center;
        label.verticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
