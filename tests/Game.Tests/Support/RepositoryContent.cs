/*
 * Climbs from the test's base directory to the drive's root and takes the nearest content folder
 * that holds a build.yaml.
 */
namespace Game.Tests.Support;

/// <summary>The repository's own content folder, found upwards from the test's output folder.</summary>
public static class RepositoryContent
{
    /// <summary>
    /// Searched for once, when the class is initialized; a failed search surfaces as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "build.yaml")))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("No content/build.yaml above " + AppContext.BaseDirectory);
    }
}
