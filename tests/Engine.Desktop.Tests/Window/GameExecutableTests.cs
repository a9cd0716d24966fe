/*
 * Runs Game.Desktop.dll as its own process on a private virtual X screen and judges it from
 * outside, by its exit code, printed output, log file and saved screenshot. The command line fixes
 * the number of frames, so a run ends without input. In most tests a using block closes the
 * program and its screen before the files are read; the test with two copies keeps the first one
 * running to the end instead. The temporary folder serves as data folder or holds it, and it
 * receives the pictures.
 */
namespace Engine.Desktop.Tests.Window;

/// <summary>The game's own executable in a real window, driven by its command line.</summary>
[Collection(XvfbScreen.Collection)]
public sealed class GameExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each table row, so a log or
    /// picture left by one run cannot satisfy the checks of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("game-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void A_screenshot_run_draws_its_frames_saves_the_picture_and_exits()
    {
        // Nothing here creates the pictures folder, so the run passes only if the game makes it
        // before saving.
        var shot = Path.Combine(folder, "pictures", "start.png");
        using (var screen = XvfbScreen.Start())
        using (var game = screen.StartDotnet("Game.Desktop.dll", "--data-dir", folder, "--screenshot", shot, "--frames", "5"))
        {
            // The collected output is the failure message; it is read after the wait, so it
            // includes what the game printed on its way out.
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)) == 0, game.Output);
        }

        var image = Screenshot.Load(shot);
        // XvfbScreen.Start opens a 1280x720 screen by default, and the picture has to match that
        // size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // ColourCount looks at every eighth pixel both ways, 160 x 90 = 14,400 samples here; a
        // picture of one plain colour gives 1.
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
        // The scene name serves twice, as the picture's file name and as the name expected in the
        // log.
        var shot = Path.Combine(folder, scene + ".png");
        using (var screen = XvfbScreen.Start())
        using (var game = screen.StartDotnet("Game.Desktop.dll", [.. start, "--data-dir", folder, "--screenshot", shot, "--frames", "60"]))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)) == 0, game.Output);
        }

        var log = File.ReadAllText(Path.Combine(folder, "game.log"));
        // The number in brackets is left open, because the gallery row starts its scene without
        // giving one.
        Assert.Matches($@"Loaded scene '{scene}' \(\d+\)\.", log);
        Assert.DoesNotContain("[Error]", log);
        // The limit is far above the 3 used for message screens, so a plain screen with a line of
        // text is not enough to pass.
        Assert.True(Screenshot.ColourCount(Screenshot.Load(shot)) > 100, "The scene's screenshot is nearly blank.");
    }

    /// <summary>
    /// The first row has a readable build list whose scene uses an unknown component type; the
    /// second leaves a YAML bracket open, so the list itself cannot be parsed.
    /// </summary>
    [XvfbTheory]
    [InlineData("scenes:\n  - path: scenes/broken.yaml\n    name: Broken\n", "[Error] engine: Scene 0 could not be loaded; the game shows a message instead.")]
    [InlineData("scenes:\n  - {path: [\n", "[Error] game: The build list could not be read: build.yaml:")]
    public void A_run_that_ends_on_the_problem_screen_shows_it_and_exits_with_1(string buildList, string logged)
    {
        var content = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;
        File.WriteAllText(Path.Combine(content, "build.yaml"), buildList);
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        // Written for both rows, though only the first row's list names this file.
        File.WriteAllText(Path.Combine(content, "scenes", "broken.yaml"), "objects:\n  - name: Thing\n    components:\n      - type: NoSuchComponent\n");
        // The data folder is kept apart from the content and is not created here, so finding the
        // log in it shows that the game made it.
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "problem.png");
        using (var screen = XvfbScreen.Start())
        using (var game = screen.StartDotnet("Game.Desktop.dll", "--content", content, "--data-dir", data, "--screenshot", shot, "--frames", "10"))
        {
            // Exit code 1 has to come together with a saved picture: the game still draws its ten
            // frames before it reports the failure.
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)) == 1, game.Output);
        }

        Assert.Contains(logged, File.ReadAllText(Path.Combine(data, "game.log")));
        Assert.True(Screenshot.ColourCount(Screenshot.Load(shot)) > 3, "The problem screen is blank.");
    }

    [XvfbFact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_its_window_and_leaves_the_first_ones_files_alone()
    {
        var shot = Path.Combine(folder, "second.png");
        using var screen = XvfbScreen.Start();
        // At 60 frames a second, 3600 frames last about a minute, which keeps this copy alive
        // while the second runs; disposal kills it if it is still going.
        using var first = screen.StartDotnet("Game.Desktop.dll", "--scene", "3", "--data-dir", folder, "--frames", "3600");
        // The second copy may start only once the first is using the folder; without this wait
        // either could get there first.
        first.WaitForLine("[Info] engine: Loaded scene 'Chapter1'", TimeSpan.FromMinutes(1));

        using (var second = screen.StartDotnet("Game.Desktop.dll", "--data-dir", folder, "--screenshot", shot, "--frames", "5"))
        {
            second.WaitForExit(TimeSpan.FromMinutes(1));
            // The message is looked for in the second copy's own output, since the log in the
            // shared folder belongs to the first.
            Assert.Contains($"[Error] Another copy of the game is already running with the saves in '{folder}'.", second.Output);
        }

        Assert.True(Screenshot.ColourCount(Screenshot.Load(shot)) > 3, "The second copy's window says nothing.");
        // The first copy's entry must still be in the log, and no previous log may appear, which
        // would mean that the second had started a log of its own.
        Assert.Contains("Loaded scene 'Chapter1'", File.ReadAllText(Path.Combine(folder, "game.log")));
        Assert.False(File.Exists(Path.Combine(folder, "game.previous.log")));
    }

    [XvfbFact]
    public void A_run_from_chapter_1s_closing_scene_goes_on_to_chapter_2s_report()
    {
        // The closing scene loads chapter 2's intro after 8 s, which starts typing a second later.
        var shot = Path.Combine(folder, "report.png");
        // At 60 frames a second, 620 frames are about 10.3 s: 8 s of closing scene, 1 s before the
        // typing, and a little over 1 s of text for the picture.
        using (var screen = XvfbScreen.Start())
        using (var game = screen.StartDotnet("Game.Desktop.dll", "--scene", "4", "--data-dir", folder, "--screenshot", shot, "--frames", "620"))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)) == 0, game.Output);
        }

        var log = File.ReadAllText(Path.Combine(folder, "game.log"));
        Assert.Matches(@"Loaded scene 'Chapter2Intro' \(5\)\.", log);
        Assert.DoesNotContain("[Error]", log);
        Assert.True(Screenshot.ColourCount(Screenshot.Load(shot)) > 3, "The report's screenshot is blank.");
    }
}
