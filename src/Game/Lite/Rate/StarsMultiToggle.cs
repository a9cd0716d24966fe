using Engine.Core;

namespace DarazaZavev;

/// <summary>A row of stars: a tap on one chooses its number and lights it and every star before it.</summary>
public sealed class StarsMultiToggle : Component
{
    public ToggleButton[] toggleButtons = [];

    /// <summary>The chosen number of stars; 0 for none.</summary>
    public int Value { get; private set; }

    /// <summary>Chooses a number of stars, as a tap on the star with that number does.</summary>
    public void Choose(int value)
    {
        Value = value;
        foreach (var toggle in toggleButtons)
        {
            toggle.SetToggled(Value >= toggle.IntValue);
        }
    }

    // Every showing starts with no star chosen.
    protected override void OnEnable() => Choose(0);

    protected override void OnBeforeFirstFrame()
    {
        foreach (var toggle in toggleButtons)
        {
            toggle.Clicked += clicked => Choose(clicked.IntValue);
        }
    }
}
