/*
 * Tests the checks on the command line, first by calling LaunchChecks directly and then by
 * starting the built game as a child process. Each direct check returns null when the choice is
 * usable and otherwise the sentence to show. The process test shows that such a sentence reaches
 * the console and that the exit code is 2.
 */
using System.Diagnostics;
using Engine.Content;
using Game.Desktop;

namespace Engine.Desktop.Tests.Hosting;

/// <summary>Command-line choices the game cannot start on: a plain sentence and exit code 2, before any window.</summary>
public sealed class LaunchChecksTests : IDisposable
{
    /// <summary>
    /// Chapter2 has no path, which stands for a scene listed but not yet written; its index 2 is in
    /// range and still refused.
    /// </summary>
    private static readonly BuildList Scenes = new([new("Launcher", "scenes/launcher.yaml"), new("Intro", "scenes/intro.yaml"), new("Chapter2", null)]);

    private readonly string folder = Directory.CreateTempSubdirectory("launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(null, null)]
    [InlineData(1, null)]
    [InlineData(3, "--scene 3: the build list has scenes 0 to 2.")]
    [InlineData(2, "--scene 2: 'Chapter2' is not written yet.")]
    public void The_first_scene_must_be_one_the_build_list_can_open(int? scene, string? problem) =>
        Assert.Equal(problem, LaunchChecks.SceneProblem(scene, Scenes));

    /// <summary>
    /// No choice is fine, and the match is case-sensitive: EN is refused although en exists.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("ru", null)]
    [InlineData("xx", "--lang xx: the game has no such language; it has en, ru.")]
    [InlineData("EN", "--lang EN: the game has no such language; it has en, ru.")]
    public void The_language_must_be_one_of_the_games(string? language, string? problem) =>
        Assert.Equal(problem, LaunchChecks.LanguageProblem(language, ["en", "ru"]));

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_and_a_missing_one_is_fine()
    {
        var file = Path.Combine(folder, "saves");
        Assert.Null(LaunchChecks.DataFolderProblem(file));

        File.WriteAllText(file, "");

        Assert.Equal($"The data folder '{file}' is a file; give --data-dir a folder.", LaunchChecks.DataFolderProblem(file));
    }

    /// <summary>
    /// The first message stops before the last index, because that number comes from the game's
    /// real build list and changes as scenes are added.
    /// </summary>
    [Theory]
    [InlineData("--scene 999", "--scene 999: the build list has scenes 0 to ")]
    [InlineData("--lang xx", "--lang xx: the game has no such language; it has en, ru.")]
    [InlineData("--data-dir FILE", "is a file; give --data-dir a folder.")]
    public async Task The_executable_says_what_is_wrong_and_exits_with_2_without_a_window(string option, string message)
    {
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll"));
        // FILE is replaced before the split on spaces, so the temporary path must not contain any.
        foreach (var arg in option.Replace("FILE", file, StringComparison.Ordinal).Split(' '))
        {
            start.ArgumentList.Add(arg);
        }

        // Keeps the child's data inside the temporary folder, unless the data folder is the very
        // option under test.
        if (!option.StartsWith("--data-dir", StringComparison.Ordinal))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(Path.Combine(folder, "data"));
        }

        // With no display to use, a child that got past the checks could not open a window on the
        // desktop of whoever runs the tests.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Reading of the error stream starts before the output is awaited, so the child cannot
        // block on a full pipe.
        var errors = process.StandardError.ReadToEndAsync(limit.Token);
        var output = await process.StandardOutput.ReadToEndAsync(limit.Token);
        await process.WaitForExitAsync(limit.Token);

        Assert.Equal(2, process.ExitCode);
        Assert.Contains(message, output + await errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reuses the dotnet that runs the tests, if that is the current process; otherwise the one on
    /// the search path is started.
    /// </summary>
    private static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
}
