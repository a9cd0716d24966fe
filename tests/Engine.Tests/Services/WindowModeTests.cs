/*
 * Checks that ApplicationServices passes a full-screen request to the host's window only when it
 * changes the state, and remembers the state itself when there is no window. CountingWindow counts
 * the requests that get through.
 */
using Engine.Logging;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class WindowModeTests
{
    private sealed class CountingWindow : IWindowMode
    {
        public int Switches { get; private set; }

        public bool IsFullScreen { get; private set; }

        public void SetFullScreen(bool fullScreen)
        {
            Switches++;
            IsFullScreen = fullScreen;
        }
    }

    [Fact]
    public void Full_screen_goes_to_the_window_only_when_it_changes_something()
    {
        var window = new CountingWindow();
        var app = new ApplicationServices(new Logger(), window: window);

        // The window starts out of full screen, so the first call changes nothing and the third
        // repeats the second; only one of the three may reach the window.
        app.SetFullScreen(false);
        app.SetFullScreen(true);
        app.SetFullScreen(true);

        Assert.Equal((1, true, true), (window.Switches, window.IsFullScreen, app.IsFullScreen));
    }

    [Fact]
    public void Without_a_window_the_state_asked_for_is_remembered()
    {
        var app = new ApplicationServices(new Logger());

        Assert.False(app.IsFullScreen);
        app.SetFullScreen(true);

        Assert.True(app.IsFullScreen);
    }
}
