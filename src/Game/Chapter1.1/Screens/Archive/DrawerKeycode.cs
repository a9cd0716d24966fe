using System.Globalization;
using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace DarazaZavev;

/// <summary>
/// The two digits of the shown drawer and its four buttons (+10, -10, +1, -1, bound in scene
/// data). The number runs round modulo 100: +1 at 19 gives 20, +10 at 95 gives 05.
/// </summary>
public sealed class DrawerKeycode : Component
{
    public const int ValuesCount = 100;

    public Archive archive = null!;

    /// <summary>The tens digit.</summary>
    public Label leftText = null!;

    /// <summary>The units digit.</summary>
    public Label rightText = null!;

    public int value { get; private set; }

    /// <summary>A number moved by one button press, brought back into 0 to 99.</summary>
    public static int Wrap(int value) => value >= ValuesCount ? value - ValuesCount : value < 0 ? value + ValuesCount : value;

    [ContentCallable]
    public void OnPlus10Clicked() => Press(10);

    [ContentCallable]
    public void OnMinus10Clicked() => Press(-10);

    [ContentCallable]
    public void OnPlus1Clicked() => Press(1);

    [ContentCallable]
    public void OnMinus1Clicked() => Press(-1);

    public void ProceedValueUpdate()
    {
        value = Wrap(value);
        archive.SetCurrentDrawerValue(value);
        UpdateAppearance();
    }

    public void UpdateAppearance()
    {
        value = archive.GetCurrentDrawerValue();
        leftText.text = (value / 10).ToString(CultureInfo.InvariantCulture);
        rightText.text = (value % 10).ToString(CultureInfo.InvariantCulture);
    }

    // The close-up is shared by all drawers: each time it is shown, the digits (and the number
    // the buttons start from) must be the newly chosen drawer's.
    protected override void OnEnable() => UpdateAppearance();

    private void Press(int step)
    {
        value += step;
        ProceedValueUpdate();
    }
}
