/*
 * Checks the exit code, output and error text of the verify command. Most tests call
 * VerifyCommand.Run in process through the Verify helper, against either the game's own content or
 * a small broken folder built with Write. The last test starts the real executable as a separate
 * process, to show that it needs no display.
 */
using System.Diagnostics;
using Game.Desktop;

namespace Engine.Desktop.Tests.Verify;

/// <summary>The executable's verify command: the content check and the walkthroughs, without a window.</summary>
public sealed class VerifyCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("verify-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_games_own_content_verifies_clean()
    {
        var (code, output, errors) = Verify([], ContentFolder.Find());

        Assert.Equal((VerifyCommand.Clean, ""), (code, errors));
        // The pattern demands at least one walkthrough, so a run that found none to play would not
        // pass as clean.
        Assert.Matches(@"^Content: 0 problems\. Walkthroughs: [1-9]\d* played in en and ru, 0 failures\.\n$", output);
    }

    [Fact]
    public void Every_problem_is_one_line_with_its_place_then_a_summary_and_the_exit_code_says_so()
    {
        Write("build.yaml", "scenes:\n  - path: scenes/room.yaml\n    name: Room\n");
        // Lantern is not a known component type, so this one mistake is the content problem. It
        // also keeps the scene from loading, which causes the walkthrough failures.
        Write("scenes/room.yaml", "objects:\n  - name: Lamp\n    components:\n      - type: Lantern\n");
        Write("walkthroughs/room.yaml", "start: {scene: 0}\nsteps:\n  - expect-scene: Hall\n  - tap: Lamp\n");

        var (code, output, _) = Verify([], folder);

        Assert.Equal(VerifyCommand.Problems, code);
        // The bad component is reported once by the content check and again inside the start
        // failure. A wrong scene name lets the walkthrough go on, while a missing object ends it.
        // That makes one problem and three failures. The blank line at the end stands for the
        // final newline.
        Assert.Equal(
            """
            scenes/room.yaml:4: /Lamp: unknown component type 'Lantern'
            walkthroughs/room.yaml:1: start: the game logged an error: Scene 0 could not be loaded; the game shows a message instead. scenes/room.yaml:4: /Lamp: unknown component type 'Lantern'
            walkthroughs/room.yaml:3: expect-scene: expected the scene 'Hall', found 'Problem'
            walkthroughs/room.yaml:4: tap: No object named 'Lamp'; the walkthrough stops here
            Content: 1 problem. Walkthroughs: 1 played, 3 failures.

            """,
            output);
    }

    [Theory]
    [InlineData(new[] { "--scene", "2" }, true, "verify takes only --content DIR, not '--scene 2'.\n")]
    [InlineData(new[] { "--content" }, true, "verify takes only --content DIR, not '--content'.\n")]
    [InlineData(new string[0], false, "The game's content was not found: there is no content/build.yaml beside the game.\n")]
    public void Without_content_or_with_options_it_does_not_run(string[] args, bool withContent, string message)
    {
        // The option cases get usable content, so only the arguments can be the reason for
        // refusing. The last case gets the empty temporary folder.
        var (code, output, errors) = Verify(args, withContent ? ContentFolder.Find() : folder);

        Assert.Equal((VerifyCommand.NotRun, "", message), (code, output, errors));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_content_folder_named_on_the_command_line_is_the_one_checked(bool inline)
    {
        Write("build.yaml", "scenes:\n  - path: scenes/room.yaml\n    name: Room\n");
        Write("scenes/room.yaml", "objects:\n  - name: Lamp\n    components:\n      - type: Lantern\n");
        // The option may be joined to its value by an equals sign or followed by it as a separate
        // argument.
        string[] args = inline ? ["--content=" + folder] : ["--content", folder];

        // The default root passed here is the game's own content, so finding the Lantern problem
        // proves that the named folder was checked instead.
        var (code, output, _) = Verify(args, ContentFolder.Find());

        Assert.Equal(VerifyCommand.Problems, code);
        Assert.StartsWith("scenes/room.yaml:4: /Lamp: unknown component type 'Lantern'\n", output);
    }

    [Fact]
    public void A_folder_without_a_build_list_is_not_checked()
    {
        var (code, output, errors) = Verify(["--content", folder], ContentFolder.Find());

        Assert.Equal((VerifyCommand.NotRun, "", $"'{folder}' is not a content folder: it has no build.yaml.\n"), (code, output, errors));
    }

    [Fact]
    public async Task The_executable_verifies_with_no_display_at_all()
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll"));
        start.ArgumentList.Add(VerifyCommand.Name);
        // The child would otherwise inherit these variables, and on a desktop machine the test
        // would pass without proving anything.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        // Reading of the error stream starts before output is awaited. Reading them one after the
        // other could hang, with the child blocked on a full error pipe.
        var errors = process.StandardError.ReadToEndAsync(limit.Token);
        var output = await process.StandardOutput.ReadToEndAsync(limit.Token);
        await process.WaitForExitAsync(limit.Token);

        Assert.Equal((VerifyCommand.Clean, ""), (process.ExitCode, await errors));
        Assert.StartsWith("Content: 0 problems. Walkthroughs: ", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the command in process and returns its exit code with both texts. The fixed newline
    /// keeps the expected strings the same on every platform.
    /// </summary>
    private static (int Code, string Output, string Errors) Verify(string[] args, string? contentRoot)
    {
        using var output = new StringWriter { NewLine = "\n" };
        using var errors = new StringWriter { NewLine = "\n" };
        var code = VerifyCommand.Run(args, contentRoot, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Uses the dotnet host that is running the tests when there is one, and otherwise leaves it to
    /// the search path.
    /// </summary>
    private static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    private void Write(string path, string text)
    {
        var full = Path.Combine(folder, path);
        // Paths such as scenes/room.yaml need their parent folder first, since WriteAllText does
        // not create it.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
