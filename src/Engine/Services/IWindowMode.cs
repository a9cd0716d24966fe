namespace Engine.Services;

/// <summary>Switches a host's window between a window and full screen; supplied by a host that has a window.</summary>
public interface IWindowMode
{
    bool IsFullScreen { get; }

    void SetFullScreen(bool fullScreen);
}
