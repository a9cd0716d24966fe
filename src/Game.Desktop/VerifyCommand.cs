using DarazaZavev.ContentCheck;
using DarazaZavev.Walkthroughs;
using Engine.Content;

namespace Game.Desktop;

/// <summary>
/// The "verify" command: checks all content, then plays every walkthrough headless, printing one
/// line per problem and a summary. It opens no window, so it runs without a display. The exit
/// code is 0 only when nothing is wrong.
/// </summary>
public static class VerifyCommand
{
    public const string Name = "verify";

    public const string Usage = """
        Commands:
          verify                check all content and play every walkthrough headless, then exit (0 when clean)
        """;

    public const int Clean = 0;
    public const int Problems = 1;
    public const int NotRun = 2;

    public static int Run(IReadOnlyList<string> args, string? contentRoot, TextWriter output, TextWriter errors)
    {
        if (args.Count > 0)
        {
            errors.WriteLine($"verify takes no options, not '{args[0]}'.");
            return NotRun;
        }

        if (contentRoot == null || !File.Exists(Path.Combine(contentRoot, ContentFolder.BuildList)))
        {
            errors.WriteLine("The game's content was not found: there is no content/build.yaml beside the game.");
            return NotRun;
        }

        var contentProblems = ContentChecker.Check(contentRoot);
        Print(contentProblems, output);
        var walkthroughs = WalkthroughRunner.Find(contentRoot);
        var failures = 0;
        foreach (var path in walkthroughs)
        {
            var problems = WalkthroughRunner.Run(contentRoot, path);
            Print(problems, output);
            failures += problems.Count;
        }

        output.WriteLine($"Content: {Count(contentProblems.Count, "problem")}. Walkthroughs: {Count(walkthroughs.Count, "played", "played")}, {Count(failures, "failure")}.");
        return contentProblems.Count + failures == 0 ? Clean : Problems;
    }

    private static void Print(IEnumerable<ContentProblem> problems, TextWriter output)
    {
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }
    }

    private static string Count(int n, string one, string? many = null) => $"{n} {(n == 1 ? one : many ?? one + "s")}";
}
