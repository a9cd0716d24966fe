using DarazaZavev.ContentCheck;
using DarazaZavev.Walkthroughs;
using Engine.Content;

namespace Game.Desktop;

/// <summary>
/// The "verify" command: checks all content and the screens' tap areas the interface covers,
/// then plays every walkthrough headless in each of the game's languages, printing one line per problem and a summary. It opens no window, so it runs without a display. The exit
/// code is 0 only when nothing is wrong.
/// </summary>
public static class VerifyCommand
{
    public const string Name = "verify";

    public const string Usage = """
        Commands:
          verify                check all content and what the interface covers, play every walkthrough headless, then exit (0 when clean)
          verify --content DIR  the same for the content folder DIR (a copy being changed, for example)
        """;

    public const int Clean = 0;
    public const int Problems = 1;
    public const int NotRun = 2;

    /// <summary>Runs the check on the game's own content folder, or on the one the arguments name.</summary>
    public static int Run(IReadOnlyList<string> args, string? gameContent, TextWriter output, TextWriter errors)
    {
        var contentRoot = gameContent;
        if (args.Count > 0)
        {
            if (ContentFolderOf(args) is not { } chosen)
            {
                errors.WriteLine($"verify takes only {ContentOption.Flag} DIR, not '{string.Join(' ', args)}'.");
                return NotRun;
            }

            contentRoot = Path.GetFullPath(chosen);
            if (!File.Exists(Path.Combine(contentRoot, ContentFolder.BuildList)))
            {
                errors.WriteLine($"'{contentRoot}' is not a content folder: it has no {ContentFolder.BuildList}.");
                return NotRun;
            }
        }

        if (contentRoot == null || !File.Exists(Path.Combine(contentRoot, ContentFolder.BuildList)))
        {
            errors.WriteLine(ContentOption.MissingBuildList(null).Log);
            return NotRun;
        }

        var contentProblems = ContentChecker.Check(contentRoot).Concat(HudCoverageCheck.Check(contentRoot)).ToList();
        Print(contentProblems, output);
        var walkthroughs = WalkthroughRunner.Find(contentRoot);
        var failures = 0;
        foreach (var path in walkthroughs)
        {
            var problems = WalkthroughRunner.Run(contentRoot, path);
            Print(problems, output);
            failures += problems.Count;
        }

        var languages = WalkthroughRunner.Languages(contentRoot);
        var played = Count(walkthroughs.Count, "played", "played") + (languages.Count > 0 ? $" in {string.Join(" and ", languages)}" : "");
        output.WriteLine($"Content: {Count(contentProblems.Count, "problem")}. Walkthroughs: {played}, {Count(failures, "failure")}.");
        return contentProblems.Count + failures == 0 ? Clean : Problems;
    }

    // "--content DIR" or "--content=DIR", and nothing else.
    private static string? ContentFolderOf(IReadOnlyList<string> args)
    {
        try
        {
            return ContentOption.Take(args, out var rest) is { } folder && rest.Length == 0 ? folder : null;
        }
        catch (Engine.Desktop.Hosting.LaunchOptionsException)
        {
            return null;
        }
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
