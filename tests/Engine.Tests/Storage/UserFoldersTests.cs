/*
 * Checks which data and cache folders are chosen for a game called "quest" on each platform, and
 * the refusal when no usable folder can be found. Machine turns a short text into a
 * UserEnvironment, so no test depends on the variables or profile of the computer it runs on. The
 * tests then call UserFolders.Resolve, with or without a folder chosen by the player, and compare
 * the resulting pair or the exception's message.
 */
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class UserFoldersTests
{
    private const string Roaming = "/profile/AppData/Roaming";
    private const string Local = "/profile/AppData/Local";

    /// <summary>
    /// On Linux an absolute XDG path wins; an empty or relative one is passed over, so
    /// XDG_DATA_HOME=relative/data ends in /home/p/.local/share/quest. PROFILE stands in for a
    /// missing HOME, and with both XDG paths set no home is needed. Other follows Linux, MacOS
    /// ignores XDG and Windows ignores HOME.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Linux, "HOME=/home/p", "/home/p/.local/share/quest", "/home/p/.cache/quest")]
    [InlineData(PlatformKind.Linux, "HOME=/home/p XDG_DATA_HOME=/data/home XDG_CACHE_HOME=/var/cache", "/data/home/quest", "/var/cache/quest")]
    [InlineData(PlatformKind.Linux, "HOME=/home/p XDG_DATA_HOME= XDG_CACHE_HOME=", "/home/p/.local/share/quest", "/home/p/.cache/quest")]
    [InlineData(PlatformKind.Linux, "HOME=/home/p XDG_DATA_HOME=relative/data XDG_CACHE_HOME=relative/cache", "/home/p/.local/share/quest", "/home/p/.cache/quest")]
    [InlineData(PlatformKind.Linux, "PROFILE=/home/from-passwd", "/home/from-passwd/.local/share/quest", "/home/from-passwd/.cache/quest")]
    [InlineData(PlatformKind.Linux, "XDG_DATA_HOME=/data/home XDG_CACHE_HOME=/var/cache", "/data/home/quest", "/var/cache/quest")]
    [InlineData(PlatformKind.Other, "HOME=/home/p", "/home/p/.local/share/quest", "/home/p/.cache/quest")]
    [InlineData(PlatformKind.MacOS, "HOME=/Users/p XDG_DATA_HOME=/ignored", "/Users/p/Library/Application Support/quest", "/Users/p/Library/Caches/quest")]
    [InlineData(PlatformKind.MacOS, "PROFILE=/Users/p", "/Users/p/Library/Application Support/quest", "/Users/p/Library/Caches/quest")]
    [InlineData(PlatformKind.Windows, "HOME=/ignored", Roaming + "/quest", Local + "/quest/cache")]
    public void Each_platform_keeps_its_convention(PlatformKind platform, string environment, string data, string cache)
    {
        Assert.Equal(new UserFolders(data, cache), UserFolders.Resolve("quest", null, Machine(platform, environment)));
    }

    [Theory]
    [InlineData(PlatformKind.Linux)]
    [InlineData(PlatformKind.Windows)]
    [InlineData(PlatformKind.MacOS)]
    public void A_folder_given_by_the_player_holds_both_and_is_made_absolute(PlatformKind platform)
    {
        // The variables would give /data/home/quest on Linux, so the test also shows that the
        // player's folder wins over them. No "quest" is appended to it.
        var machine = Machine(platform, "HOME=/home/p XDG_DATA_HOME=/data/home");

        Assert.Equal(new UserFolders("/saves/mine", "/saves/mine/cache"), UserFolders.Resolve("quest", "/saves/mine", machine));
        // A relative choice is resolved against the current directory of the process, so the
        // expected path has to be built at run time.
        var relative = Path.Combine(Environment.CurrentDirectory, "saves");
        Assert.Equal(new UserFolders(relative, Path.Combine(relative, "cache")), UserFolders.Resolve("quest", "saves", machine));
    }

    /// <summary>
    /// XDG_DATA_HOME alone is not enough, because the cache folder still needs a home. "~" is
    /// refused as well: it is not expanded and is not an absolute path.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Linux, "", "there is no home folder (HOME is not an absolute path and the user has no profile folder)")]
    [InlineData(PlatformKind.Linux, "HOME=", "there is no home folder (HOME is not an absolute path and the user has no profile folder)")]
    [InlineData(PlatformKind.Linux, "HOME=games PROFILE=profile", "there is no home folder (HOME is not an absolute path and the user has no profile folder)")]
    [InlineData(PlatformKind.Linux, "XDG_DATA_HOME=/data/home", "there is no home folder (HOME is not an absolute path and the user has no profile folder)")]
    [InlineData(PlatformKind.MacOS, "HOME=~", "there is no home folder (HOME is not an absolute path and the user has no profile folder)")]
    [InlineData(PlatformKind.Windows, "NO_KNOWN_FOLDERS=1", "the system names no ApplicationData folder")]
    public void Without_an_absolute_home_it_refuses_and_asks_for_a_folder(PlatformKind platform, string environment, string reason)
    {
        var refusal = Assert.Throws<UserFoldersException>(() => UserFolders.Resolve("quest", null, Machine(platform, environment)));

        Assert.Equal($"There is no folder to keep saved games in: {reason}. Start the game with --data-dir FOLDER to choose one.", refusal.Message);
    }

    /// <summary>
    /// A machine from "NAME=value" words: environment variables, PROFILE for the user's profile
    /// folder, NO_KNOWN_FOLDERS to leave Windows' application data folders unnamed.
    /// </summary>
    private static UserEnvironment Machine(PlatformKind platform, string environment)
    {
        // Splitting at the first "=" keeps "XDG_DATA_HOME=" as a variable that is set but empty,
        // which differs from an absent one. Values cannot contain spaces, a word without "=" fails
        // at pair[1], and a repeated name makes ToDictionary throw.
        var values = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => word.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => (string?)pair[1]);
        var known = values.ContainsKey("NO_KNOWN_FOLDERS")
            ? new Dictionary<Environment.SpecialFolder, string>()
            : new Dictionary<Environment.SpecialFolder, string>
            {
                [Environment.SpecialFolder.ApplicationData] = Roaming,
                [Environment.SpecialFolder.LocalApplicationData] = Local,
            };
        // The profile folder is named on request alone, so rows without PROFILE describe a user
        // who has none.
        if (values.TryGetValue("PROFILE", out var profile))
        {
            known[Environment.SpecialFolder.UserProfile] = profile!;
        }

        // An unset variable reads as null and an unnamed folder as "", the same answers
        // Environment gives for them.
        return new UserEnvironment(platform, values.GetValueOrDefault, folder => known.GetValueOrDefault(folder, ""));
    }
}
