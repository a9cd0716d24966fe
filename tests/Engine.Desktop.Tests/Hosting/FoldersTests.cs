/*
 * Checks where the picture cache goes and when a missing display is reported, with both reading
 * variables through a lookup function so the machine's own environment plays no part.
 */
using Engine.Desktop.Hosting;

namespace Engine.Desktop.Tests.Hosting;

public sealed class FoldersTests
{
    /// <summary>
    /// A given data folder gets a plain cache subfolder, without the game's name. Otherwise
    /// XDG_CACHE_HOME is used only if absolute: relative/cache is passed over and HOME/.cache/game
    /// results.
    /// </summary>
    [Theory]
    [InlineData("/data/dir", null, "/home/u", "/data/dir/cache")]
    [InlineData(null, "/var/cache", "/home/u", "/var/cache/game")]
    [InlineData(null, "relative/cache", "/home/u", "/home/u/.cache/game")]
    [InlineData(null, null, "/home/u", "/home/u/.cache/game")]
    public void Pictures_are_cached_under_the_data_folder_given_or_the_user_cache(string? dataDir, string? cacheHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome, ["HOME"] = home };

        Assert.Equal(expected, CacheFolder.Resolve("game", dataDir, name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_display_the_window_is_not_opened(string? display)
    {
        Assert.Equal(
            "No display was found (DISPLAY is not set): the game needs a desktop session to open its window.",
            DisplayCheck.Problem(name => name == "DISPLAY" ? display : null));
        Assert.Null(DisplayCheck.Problem(name => name == "DISPLAY" ? ":0" : null));
    }
}
