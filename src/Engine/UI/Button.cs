using Engine.Events;

namespace Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when tapped while interactable.</summary>
public sealed class Button : Selectable
{
    public CallbackList onClick = new();

    private protected override void OnPress() => onClick.Invoke();
}
