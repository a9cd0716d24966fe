using Engine.Core;
using Engine.Events;

namespace DarazaZavev;

/// <summary>A plain tappable object that needs no item logic.</summary>
public sealed class BasicClickHandler : Component
{
    public CallbackList OnClick = new();

    /// <summary>The engine's tap on the object.</summary>
    public void OnPointerClick() => OnClick.Invoke();
}
