/*
 * Checks the operating system once, when the type is initialised, and keeps the answer; an
 * unmatched system gives Other.
 */
namespace Engine.Services;

public static class PlatformKinds
{
    /// <summary>The operating system this process runs on.</summary>
    public static PlatformKind Current { get; } =
        OperatingSystem.IsLinux() ? PlatformKind.Linux
        : OperatingSystem.IsWindows() ? PlatformKind.Windows
        : OperatingSystem.IsMacOS() ? PlatformKind.MacOS
        : PlatformKind.Other;
}
