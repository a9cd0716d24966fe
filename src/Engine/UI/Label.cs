using Engine.Content;

namespace Engine.UI;

/// <summary>
/// Text drawn inside its rectangle. Labels let the pointer through unless
/// <see cref="Graphic.raycastTarget"/> is set: the text of a button is usually its child, and
/// the button's own image catches the tap.
/// </summary>
public sealed class Label : Graphic
{
    public Label()
    {
        raycastTarget = false;
    }

    public string text = "";

    /// <summary>A font file under content/; empty for the game's default font.</summary>
    [ContentFile]
    public string font = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float fontSize = 32f;

    public HorizontalAlignment horizontalAlignment = HorizontalAlignment.Left;
    public VerticalAlignment verticalAlignment = VerticalAlignment.Top;

    /// <summary>Break lines at word boundaries to fit the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>
    /// The font size in screen pixels: <see cref="fontSize"/> times the object's vertical scale,
    /// the canvas's included, and the player's <see cref="Rendering.Display.TextScale"/>.
    /// </summary>
    public float PixelFontSize => fontSize * MathF.Abs(GameObject.LossyScale.Y) * Runtime.Display.TextScale;
}
