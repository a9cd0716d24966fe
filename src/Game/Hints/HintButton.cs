using DarazaZavev.Screen;
using Engine.Core;

namespace DarazaZavev;

/// <summary>The game screens' hint button: opens the hint book, which leads back to the screen it was opened from.</summary>
public sealed class HintButton : Component
{
    public ScreenSwitcher? screenSwitcher;

    public void Click() => screenSwitcher?.ShowHintsScreen();
}
