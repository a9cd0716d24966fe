using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Counts taps only, so its object can be told apart from one that handles drags.</summary>
public sealed class TapCounter : Component, ITapHandler
{
    public int Taps { get; private set; }

    public void OnTap(PointerEventData eventData) => Taps++;
}
