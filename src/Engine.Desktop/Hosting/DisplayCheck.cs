namespace Engine.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib kills the process, beyond any catch, when it
/// opens a window with no display to open it on, so this is asked first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The problem in plain words, or none when a display is there.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        return string.IsNullOrEmpty(environment("DISPLAY"))
            ? "No display was found (DISPLAY is not set): the game needs a desktop session to open its window."
            : null;
    }
}
