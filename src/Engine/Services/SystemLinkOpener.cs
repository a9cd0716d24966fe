using System.Diagnostics;

namespace Engine.Services;

/// <summary>
/// Opens links with the desktop's own opener (xdg-open, or open on macOS), started directly
/// with the link as its only argument, so no shell ever reads the link.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly string program;

    public SystemLinkOpener()
        : this(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
    {
    }

    internal SystemLinkOpener(string program)
    {
        this.program = program;
    }

    /// <summary>Starts the opener and returns without waiting for it.</summary>
    public void Open(Uri link)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(link.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
