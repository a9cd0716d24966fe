using System.Reflection;

namespace Game.Desktop;

/// <summary>
/// Finds the game's content folder. A build from the source tree carries the repository's
/// root (see Game.Desktop.csproj) and reads the content there; a published game carries none
/// and reads only the copy beside its executable. No other folder is searched, so a
/// "content" folder planted in a parent or the working folder is never loaded.
/// </summary>
public static class ContentFolder
{
    public const string Name = "content";

    public const string BuildList = "build.yaml";

    /// <summary>The assembly metadata key that names the repository root in a source build.</summary>
    public const string SourceRootKey = "SourceRoot";

    /// <summary>This game's content folder, or none when it has no build list.</summary>
    public static string? Find() => Find(AppContext.BaseDirectory, SourceRoot());

    /// <summary>The content folder under the source root when there is one, else beside the executable; none when it has no build list.</summary>
    public static string? Find(string executableFolder, string? sourceRoot)
    {
        var candidate = Path.GetFullPath(Path.Combine(sourceRoot ?? executableFolder, Name));
        return File.Exists(Path.Combine(candidate, BuildList)) ? candidate : null;
    }

    private static string? SourceRoot() =>
        typeof(ContentFolder).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == SourceRootKey)?.Value;
}
