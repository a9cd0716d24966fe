using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace DarazaZavev;

/// <summary>An icon that shows an on/off state by its picture and tint; without a picture for a state it is hidden.</summary>
public sealed class ToggleIcon : Component
{
    /// <summary>The image on this object when unset.</summary>
    public Image? targetImage;

    public Sprite? onSprite;

    public Color onColor = Color.White;

    public Sprite? offSprite;

    public Color offColor = Color.White;

    public void Switch(bool state)
    {
        // The menu shows its states as soon as it is created, before this icon's first frame.
        var image = targetImage ??= GetComponent<Image>();
        if (image == null)
        {
            Log.Warning($"ToggleIcon: {Name} has no image to show its state.");
            return;
        }

        var sprite = state ? onSprite : offSprite;
        image.Enabled = sprite != null;
        if (sprite != null)
        {
            image.sprite = sprite;
            image.color = state ? onColor : offColor;
        }
    }

    protected override void OnBeforeFirstFrame() => targetImage ??= GetComponent<Image>();
}
