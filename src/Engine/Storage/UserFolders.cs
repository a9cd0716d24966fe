using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// Where the game keeps its files on this machine: saves and logs in <see cref="Data"/>,
/// pictures that can be made again in <see cref="Cache"/>. A folder given by the player holds
/// both (the cache in its "cache" subfolder); otherwise each platform's convention applies:
/// the XDG data and cache homes on Linux, the roaming and local application data folders on
/// Windows, Application Support and Caches under the home folder on macOS.
/// </summary>
public sealed record UserFolders(string Data, string Cache)
{
    public const string CacheSubfolder = "cache";

    /// <summary>Resolves both folders at start-up; neither is created here.</summary>
    /// <param name="appFolder">The app's folder name under the platform's folders.</param>
    /// <param name="dataDir">A folder chosen by the player; a relative path starts at the working folder.</param>
    /// <exception cref="UserFoldersException">There is no absolute home to put the folders under.</exception>
    public static UserFolders Resolve(string appFolder, string? dataDir) =>
        Resolve(appFolder, dataDir, UserEnvironment.Current);

    internal static UserFolders Resolve(string appFolder, string? dataDir, UserEnvironment environment)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var data = Path.GetFullPath(dataDir);
            return new UserFolders(data, Path.Combine(data, CacheSubfolder));
        }

        var folders = new PlatformFolders(environment);
        return environment.Platform switch
        {
            PlatformKind.Windows => new UserFolders(
                Path.Combine(folders.Known(Environment.SpecialFolder.ApplicationData), appFolder),
                Path.Combine(folders.Known(Environment.SpecialFolder.LocalApplicationData), appFolder, CacheSubfolder)),
            PlatformKind.MacOS => new UserFolders(
                Path.Combine(folders.Home(), "Library", "Application Support", appFolder),
                Path.Combine(folders.Home(), "Library", "Caches", appFolder)),
            _ => new UserFolders(
                Path.Combine(folders.Xdg("XDG_DATA_HOME", ".local", "share"), appFolder),
                Path.Combine(folders.Xdg("XDG_CACHE_HOME", ".cache"), appFolder)),
        };
    }

    /// <summary>The platform's base folders, each refused when it is not an absolute path, so nothing is ever written relative to the working folder.</summary>
    private sealed class PlatformFolders(UserEnvironment environment)
    {
        public string Home()
        {
            var home = environment.Variable("HOME");
            if (!IsAbsolute(home))
            {
                home = environment.KnownFolder(Environment.SpecialFolder.UserProfile);
            }

            return IsAbsolute(home) ? home! : throw new UserFoldersException("there is no home folder (HOME is not an absolute path and the user has no profile folder)");
        }

        public string Known(Environment.SpecialFolder folder)
        {
            var path = environment.KnownFolder(folder);
            return IsAbsolute(path) ? path : throw new UserFoldersException($"the system names no {folder} folder");
        }

        /// <summary>An XDG base folder: its variable when that is absolute (the XDG rule), else its default under the home folder.</summary>
        public string Xdg(string variable, params string[] underHome)
        {
            var value = environment.Variable(variable);
            return IsAbsolute(value) ? value! : Path.Combine([Home(), .. underHome]);
        }

        private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
    }
}
