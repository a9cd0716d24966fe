using Engine.Core;
using Engine.Events;
using Engine.Rendering;
using Engine.UI;

namespace DarazaZavev;

/// <summary>A row of star pictures showing a rating: at least one star lit, at most five.</summary>
public sealed class StarsScale : Component
{
    public const int MaxStars = 5;

    public Image[] stars = [];

    public Color enabledColor = Color.White;

    public Color disabledColor = new(1f, 1f, 1f, 0.3f);

    public int Value
    {
        set => SetValue(value);
    }

    [ContentCallable]
    public void SetValue(int value)
    {
        var lit = Math.Clamp(value, 1, MaxStars);
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].color = i < lit ? enabledColor : disabledColor;
        }
    }
}
