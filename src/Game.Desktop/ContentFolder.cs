namespace Game.Desktop;

/// <summary>Finds the game's content folder: beside the executable when installed, at the repository root when run from source.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    public const string BuildList = "build.yaml";

    /// <summary>
    /// The first "content" folder with a build list in or above any of the start folders, or none.
    /// A "content" folder without one (a test's few files beside its program) is passed over.
    /// </summary>
    public static string? Find(params string[] startFolders)
    {
        foreach (var start in startFolders)
        {
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, Name);
                if (File.Exists(Path.Combine(candidate, BuildList)))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
