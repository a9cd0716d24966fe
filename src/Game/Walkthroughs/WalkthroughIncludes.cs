using DarazaZavev.Walkthroughs.Steps;
using Engine.Content;

namespace DarazaZavev.Walkthroughs;

/// <summary>
/// Puts the steps of every <c>play</c> step in its place, through as many files as they lead,
/// before anything is played. A file that is missing, a label that is missing or written twice,
/// and a file that comes back to itself are problems at the <c>play</c> step's line; a file
/// written wrong brings its own problems; either way nothing is played.
/// </summary>
public static class WalkthroughIncludes
{
    public static IReadOnlyList<PlannedStep> Expand(ContentLoader content, string path, Walkthrough walkthrough, List<ContentProblem> problems)
    {
        var planned = new List<PlannedStep>();
        Expand(content, path, walkthrough.steps, new Road([], [path]), planned, problems);
        return planned;
    }

    private static void Expand(ContentLoader content, string path, IEnumerable<WalkthroughStep> steps, Road road, List<PlannedStep> planned, List<ContentProblem> problems)
    {
        foreach (var step in steps)
        {
            if (step is not PlayStep play)
            {
                planned.Add(new PlannedStep(path, step, road.PlayedFrom));
                continue;
            }

            var problem = (string message) => problems.Add(new ContentProblem(path, step.Line, "", step.Kind, message));
            if (road.Files.Contains(play.Walkthrough))
            {
                problem($"'{play.Walkthrough}' is being played already, so it would play without end: {string.Join(" plays ", road.Files.Append(play.Walkthrough))}");
                continue;
            }

            if (Load(content, play.Walkthrough, problem, problems) is not { } included || Section(included, play, problem) is not { } section)
            {
                continue;
            }

            var inner = new Road([$"{path}:{step.Line}", .. road.PlayedFrom], [.. road.Files, play.Walkthrough]);
            Expand(content, play.Walkthrough, section, inner, planned, problems);
        }
    }

    private static Walkthrough? Load(ContentLoader content, string path, Action<string> problem, List<ContentProblem> problems)
    {
        if (!content.Files.TryResolve(path, out _, out var missing))
        {
            problem($"there is no walkthrough to play: {missing}");
            return null;
        }

        try
        {
            return content.Load<Walkthrough>(path);
        }
        catch (ContentException e) when (e.Problems.Count > 0)
        {
            problems.AddRange(e.Problems);
            return null;
        }
        catch (ContentException e)
        {
            problem($"'{path}' cannot be played: {e.Message}");
            return null;
        }
    }

    // The steps after the label `from` (or from the first) and before the label `to` (or to the end).
    private static WalkthroughStep[]? Section(Walkthrough walkthrough, PlayStep play, Action<string> problem)
    {
        var labels = walkthrough.steps.OfType<LabelStep>().ToList();
        if (labels.GroupBy(l => l.Name).FirstOrDefault(g => g.Count() > 1) is { } twice)
        {
            problem($"'{play.Walkthrough}' has the label '{twice.Key}' twice (lines {string.Join(" and ", twice.Select(l => l.Line))})");
            return null;
        }

        var start = 0;
        var end = walkthrough.steps.Length;
        if (play.From != null)
        {
            if (IndexOf(walkthrough, play.From) is not { } from)
            {
                problem(NoLabel(play, play.From, labels));
                return null;
            }

            start = from + 1;
        }

        if (play.To != null)
        {
            if (IndexOf(walkthrough, play.To) is not { } to)
            {
                problem(NoLabel(play, play.To, labels));
                return null;
            }

            if (to < start)
            {
                problem($"in '{play.Walkthrough}' the label '{play.To}' comes before '{play.From}'");
                return null;
            }

            end = to;
        }

        return walkthrough.steps[start..end];
    }

    private static int? IndexOf(Walkthrough walkthrough, string label)
    {
        var index = Array.FindIndex(walkthrough.steps, s => s is LabelStep l && l.Name == label);
        return index < 0 ? null : index;
    }

    private static string NoLabel(PlayStep play, string label, List<LabelStep> labels) =>
        $"'{play.Walkthrough}' has no label '{label}' ({(labels.Count == 0 ? "it has none" : "it has " + string.Join(", ", labels.Select(l => $"'{l.Name}'")))})";

    // Where the steps being put in place come from: the play steps that led there (innermost
    // first) and the files being played.
    private sealed record Road(IReadOnlyList<string> PlayedFrom, IReadOnlyList<string> Files);
}
