using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>A row of lamps showing a count, or seconds left: lamp i is lit exactly when i is below the value.</summary>
public sealed class LedScale : Component
{
    public int ledsCount;

    /// <summary>Scene data: a lamp template carrying a <see cref="Led"/>.</summary>
    public Template? ledPrefab;

    /// <summary>From one lamp to the next, in local units.</summary>
    public Vector3 offset;

    public List<Led> leds = [];

    public float currentValue;

    public float Value
    {
        get => currentValue;
        set
        {
            currentValue = value;
            ShowValue();
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        for (var i = 0; i < ledsCount && ledPrefab != null; i++)
        {
            var lamp = Runtime.Instantiate(ledPrefab, GameObject);
            lamp.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lamp.LocalPosition = offset * i;
            if (lamp.GetComponent<Led>() is { } led)
            {
                leds.Add(led);
            }
        }

        ShowValue();
    }

    private void ShowValue()
    {
        for (var i = 0; i < leds.Count; i++)
        {
            leds[i].Switch(i < currentValue);
        }
    }
}
