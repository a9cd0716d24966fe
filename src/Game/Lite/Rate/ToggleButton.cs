using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace DarazaZavev;

/// <summary>A button of a row of choices (a star): it reports its own data when tapped and shows whether it is toggled by its colours.</summary>
public sealed class ToggleButton : Component
{
    public struct ToggleButtonData
    {
        public string key;

        /// <summary>The choice's number (a star's, 1 to 5).</summary>
        public int IntValue;

        public Color toggledBackColor;

        public Color untoggledBackColor;

        public Color toggledIconColor;

        public Color untoggledIconColor;
    }

    public ToggleButtonData data;

    public Image? imageBack;

    public Image? imageIcon;

    public Button? button;

    public event Action<ToggleButtonData>? Clicked;

    public string Key => data.key;

    public int IntValue => data.IntValue;

    public void SetToggled(bool value)
    {
        if (imageBack != null)
        {
            imageBack.color = value ? data.toggledBackColor : data.untoggledBackColor;
        }

        if (imageIcon != null)
        {
            imageIcon.color = value ? data.toggledIconColor : data.untoggledIconColor;
        }
    }

    protected override void OnBeforeFirstFrame() => button?.onClick.AddListener(() => Clicked?.Invoke(data));
}
