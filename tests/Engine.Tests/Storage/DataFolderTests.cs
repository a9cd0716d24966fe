/*
 * Checks the order in which DataFolder.Resolve picks the save folder: the player's choice, then
 * XDG_DATA_HOME, then .local/share under HOME. The variables come through a lookup function, so
 * the process environment stays as it is.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// A relative XDG_DATA_HOME is ignored just like a null or empty one, and the game's name is
    /// appended in either case.
    /// </summary>
    [Theory]
    [InlineData("/data/home", "/home/player", "/data/home/quest")]
    [InlineData(null, "/home/player", "/home/player/.local/share/quest")]
    [InlineData("", "/home/player", "/home/player/.local/share/quest")]
    [InlineData("relative/data", "/home/player", "/home/player/.local/share/quest")]
    public void The_data_home_comes_from_xdg_or_the_home_folder(string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve("quest", null, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_folder_given_by_the_player_wins_and_is_made_absolute()
    {
        // Set here to show that the player's folder beats it.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/data/home" };

        Assert.Equal("/saves/mine", DataFolder.Resolve("quest", "/saves/mine", environment.GetValueOrDefault));
        // A relative choice is resolved against the current directory, and the game's name is not
        // appended to it.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("quest", "saves", environment.GetValueOrDefault));
    }
}
