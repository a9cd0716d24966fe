namespace Game.Desktop;

/// <summary>Finds the game's content folder: beside the executable when installed, at the repository root when run from source.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The first "content" folder in or above any of the start folders, or none.</summary>
    public static string? Find(params string[] startFolders)
    {
        foreach (var start in startFolders)
        {
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, Name);
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
