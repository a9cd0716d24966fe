namespace Engine.Storage;

/// <summary>
/// Where the game keeps its files: the folder given on the command line, or the app's folder
/// under the XDG data home ($XDG_DATA_HOME, or ~/.local/share when it is unset or not an
/// absolute path).
/// </summary>
public static class DataFolder
{
    /// <summary>Resolves the data folder at start-up; the folder is not created here.</summary>
    /// <param name="appFolder">The app's folder name under the data home.</param>
    /// <param name="overridePath">A folder chosen by the user; relative paths start at the working folder.</param>
    public static string Resolve(string appFolder, string? overridePath = null) =>
        Resolve(appFolder, overridePath, Environment.GetEnvironmentVariable);

    internal static string Resolve(string appFolder, string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathFullyQualified(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            dataHome = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(dataHome, appFolder);
    }
}
