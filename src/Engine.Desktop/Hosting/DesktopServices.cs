using Engine.Services;

namespace Engine.Desktop.Hosting;

/// <summary>What the window offers the runtime the game makes: hand these to its constructor.</summary>
public sealed class DesktopServices(IScreenCapture capture)
{
    public IScreenCapture Capture { get; } = capture;
}
