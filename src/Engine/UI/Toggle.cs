using Engine.Events;

namespace Engine.UI;

/// <summary>
/// An on/off control: a tap while interactable flips it. Every change of <see cref="IsOn"/>
/// raises <see cref="onValueChanged"/> with the new value and shows <see cref="graphic"/> only
/// while on.
/// </summary>
public sealed class Toggle : Selectable
{
    /// <summary>The authored state; change it through <see cref="IsOn"/> to notify.</summary>
    public bool isOn;

    /// <summary>The mark shown while the toggle is on; may be none.</summary>
    public Graphic? graphic;

    public CallbackList<bool> onValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            ShowGraphic();
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowGraphic();
    }

    protected internal override void OnEnable() => ShowGraphic();

    private protected override void OnPress() => IsOn = !IsOn;

    private void ShowGraphic()
    {
        if (graphic != null)
        {
            graphic.Enabled = isOn;
        }
    }
}
