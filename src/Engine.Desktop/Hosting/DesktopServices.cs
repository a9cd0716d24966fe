using Engine.Audio;
using Engine.Services;

namespace Engine.Desktop.Hosting;

/// <summary>What the window offers the runtime the game makes: hand these to its constructor.</summary>
public sealed class DesktopServices(IScreenCapture capture, IAudioBackend audio, IWindowMode windowMode)
{
    public IScreenCapture Capture { get; } = capture;

    /// <summary>Full screen on and off, as F11 and Alt+Enter switch it.</summary>
    public IWindowMode WindowMode { get; } = windowMode;

    /// <summary>Sound through the device, or silence when there is none (already reported once).</summary>
    public IAudioBackend Audio { get; } = audio;
}
