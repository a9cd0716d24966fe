using DarazaZavev.Screen;
using Engine.Core;
using Engine.Events;

namespace DarazaZavev;

/// <summary>
/// The game screens' hint button: opens the hint book, which leads back to the screen it was
/// opened from; a tap while the book is open closes it the same way.
/// </summary>
public sealed class HintButton : Component
{
    public ScreenSwitcher? screenSwitcher;

    [ContentCallable]
    public void Click()
    {
        if (screenSwitcher == null)
        {
            return;
        }

        if (screenSwitcher.currentScreen != null && screenSwitcher.currentScreen == screenSwitcher.hintsScreen)
        {
            screenSwitcher.Navigate(NavigationDirection.Bottom);
            return;
        }

        screenSwitcher.ShowHintsScreen();
    }
}
