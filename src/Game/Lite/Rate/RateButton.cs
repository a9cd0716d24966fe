using Engine.Core;
using Engine.UI;

namespace DarazaZavev;

/// <summary>The rate button: it takes taps only once a star is chosen.</summary>
public sealed class RateButton : Component
{
    public StarsMultiToggle starsMultiToggle = null!;

    public Button button = null!;

    protected override void LateUpdate() => button.interactable = starsMultiToggle.Value != 0;
}
