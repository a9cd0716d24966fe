using Engine.Services;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Full screen as a borderless window over the whole desktop: it keeps the desktop's video mode,
/// so switching is instant. F11, Alt+Enter and the game's menu all switch through here.
/// </summary>
public sealed class WindowMode : IWindowMode
{
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullScreen(bool fullScreen)
    {
        if (IsFullScreen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Toggle() => SetFullScreen(!IsFullScreen);
}
