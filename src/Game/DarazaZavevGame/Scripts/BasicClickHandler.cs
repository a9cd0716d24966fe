using Engine.Core;
using Engine.Events;
using Engine.Input;

namespace DarazaZavev;

/// <summary>A plain tappable object that needs no item logic.</summary>
public sealed class BasicClickHandler : Component, ITapHandler
{
    public CallbackList OnClick = new();

    public void OnTap(PointerEventData eventData) => OnClick.Invoke();
}
