namespace Engine.Desktop.Tests.Window;

/// <summary>The game's own executable in a real window, driven by its command line.</summary>
[Collection(XvfbScreen.Collection)]
public sealed class GameExecutableTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("game-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void A_screenshot_run_draws_its_frames_saves_the_picture_and_exits()
    {
        var shot = Path.Combine(folder, "pictures", "start.png");
        using (var screen = XvfbScreen.Start())
        using (var game = screen.StartDotnet("Game.Desktop.dll", "--data-dir", folder, "--screenshot", shot, "--frames", "5"))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)) == 0, game.Output);
        }

        var image = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(Screenshot.ColourCount(image) > 3, "The screenshot is blank.");
        var log = File.ReadAllText(Path.Combine(folder, "game.log"));
        Assert.Contains($"Saved a screenshot to '{shot}'.", log);
        Assert.Contains("[Info] raylib:", log);
    }

    [XvfbTheory]
    [InlineData("Chapter1", "--scene", "3")]
    [InlineData("Gallery", "--gallery")]
    public void The_game_opens_its_authored_scenes_in_the_window(string scene, params string[] start)
    {
        var shot = Path.Combine(folder, scene + ".png");
        using (var screen = XvfbScreen.Start())
        using (var game = screen.StartDotnet("Game.Desktop.dll", [.. start, "--data-dir", folder, "--screenshot", shot, "--frames", "60"]))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)) == 0, game.Output);
        }

        var log = File.ReadAllText(Path.Combine(folder, "game.log"));
        Assert.Matches($@"Loaded scene '{scene}' \(\d+\)\.", log);
        Assert.DoesNotContain("[Error]", log);
        Assert.True(Screenshot.ColourCount(Screenshot.Load(shot)) > 100, "The scene's screenshot is nearly blank.");
    }
}
