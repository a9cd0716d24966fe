namespace Engine.Desktop.Hosting;

/// <summary>
/// Where files that can be made again are kept: under the data folder given on the command
/// line, or the app's folder under the XDG cache home ($XDG_CACHE_HOME, or ~/.cache).
/// </summary>
public static class CacheFolder
{
    public static string Resolve(string appFolder, string? dataDirOverride) =>
        Resolve(appFolder, dataDirOverride, Environment.GetEnvironmentVariable);

    internal static string Resolve(string appFolder, string? dataDirOverride, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDirOverride))
        {
            return Path.Combine(Path.GetFullPath(dataDirOverride), "cache");
        }

        var cacheHome = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathFullyQualified(cacheHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            cacheHome = Path.Combine(home, ".cache");
        }

        return Path.Combine(cacheHome, appFolder);
    }
}
