/*
 * Arrow taps go out through the switcher's Navigate, and its two screen events come back to one
 * handler that sets the arrows from the screen passed in. No tap changes a button directly, so
 * between events the arrows keep their last state.
 */
using DarazaZavev.Screen;
using Engine.Core;
using Engine.Events;

namespace DarazaZavev;

/// <summary>The four arrows: each is shown exactly when the current screen leads somewhere that way.</summary>
public sealed class NavigationPanel : Component
{
    public ScreenSwitcher? screenSwitcher;

    public GameObject? leftNavigationButton;

    public GameObject? rightNavigationButton;

    public GameObject? topNavigationButton;

    public GameObject? botttomNavigationButton;

    [ContentCallable]
    public void NavigateLeft() => screenSwitcher?.Navigate(NavigationDirection.Left);

    [ContentCallable]
    public void NavigateRight() => screenSwitcher?.Navigate(NavigationDirection.Right);

    [ContentCallable]
    public void NavigateTop() => screenSwitcher?.Navigate(NavigationDirection.Top);

    [ContentCallable]
    public void NavigateBottom() => screenSwitcher?.Navigate(NavigationDirection.Bottom);

    protected override void OnCreate()
    {
        // With no switcher assigned nothing is subscribed, and taps do nothing either.
        if (screenSwitcher != null)
        {
            screenSwitcher.OnSelectScreen += SelectScreenHandler;
            screenSwitcher.OnUpdateScreen += SelectScreenHandler;
        }
    }

    private void SelectScreenHandler(QuestScreen? screen)
    {
        // Returning here leaves the arrows as the previous screen set them.
        if (screen == null)
        {
            Log.Warning("NavigationPanel: screen is null! wtf?");
            return;
        }

        // Each call both shows and hides: a screen linked only to the left turns this arrow on and
        // the other three off. An unassigned button is skipped.
        leftNavigationButton?.SetActive(screen.HasLink(NavigationDirection.Left));
        rightNavigationButton?.SetActive(screen.HasLink(NavigationDirection.Right));
        topNavigationButton?.SetActive(screen.HasLink(NavigationDirection.Top));
        botttomNavigationButton?.SetActive(screen.HasLink(NavigationDirection.Bottom));
    }
}
