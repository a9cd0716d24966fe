using Engine.Content;
using Engine.Hosting;
using Engine.Storage;
using LocalizationSystem;

namespace DarazaZavev.Walkthroughs;

/// <summary>
/// Plays the walkthroughs of a content folder (walkthroughs/*.yaml) headless and reports each
/// step that fails, with the file, the step's line, and what was expected against what was
/// found. An error the game logs during a step is a failure of that step too. Every
/// walkthrough is played in each of the game's languages, so its texts are named by key.
/// </summary>
public static class WalkthroughRunner
{
    public const string Folder = "walkthroughs";

    /// <summary>The walkthrough files of a content folder, as content-relative paths in name order.</summary>
    public static IReadOnlyList<string> Find(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        return Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*.yaml").Select(f => $"{Folder}/{Path.GetFileName(f)}").Order(StringComparer.Ordinal)]
            : [];
    }

    public static IReadOnlyList<ContentProblem> RunAll(string contentRoot) =>
        [.. Find(contentRoot).SelectMany(path => Run(contentRoot, path))];

    /// <summary>The languages every walkthrough is played in: the game's own, in name order.</summary>
    public static IReadOnlyList<string> Languages(string contentRoot) => GameLanguages.In(GameContent.CreateCheckingLoader(contentRoot));

    /// <summary>
    /// Plays one walkthrough file once in each of the game's languages, each on a fresh store
    /// whose problems name the language, or once on the store given, in the language it holds.
    /// No problems when every step holds.
    /// </summary>
    public static IReadOnlyList<ContentProblem> Run(string contentRoot, string path, IPreferenceStore? store = null)
    {
        if (store != null)
        {
            return Run(contentRoot, path, store, language: null, stopAfter: null);
        }

        var languages = Languages(contentRoot);
        return languages.Count == 0
            ? Run(contentRoot, path, new MemoryPreferenceStore(), language: null, stopAfter: null)
            : [.. languages.SelectMany(language => RunIn(contentRoot, path, language).Select(p => p with { Message = $"in '{language}': {p.Message}" }))];
    }

    /// <summary>Plays one walkthrough file in one language, on a fresh store.</summary>
    public static IReadOnlyList<ContentProblem> RunIn(string contentRoot, string path, string language) =>
        Run(contentRoot, path, StoreIn(language), language, stopAfter: null);

    /// <summary>
    /// Plays one walkthrough file on the store given, asking <paramref name="stopAfter"/> after
    /// every step whether the rest is known already (a test that has reached a state a full
    /// play has passed through); the play ends there when it answers true.
    /// </summary>
    public static IReadOnlyList<ContentProblem> Run(string contentRoot, string path, IPreferenceStore store, Func<WalkthroughStep, bool> stopAfter) =>
        Run(contentRoot, path, store, language: null, stopAfter);

    private static IReadOnlyList<ContentProblem> Run(string contentRoot, string path, IPreferenceStore store, string? language, Func<WalkthroughStep, bool>? stopAfter)
    {
        var content = GameContent.CreateCheckingLoader(contentRoot);
        WalkthroughStepReader.Register(content);
        Walkthrough walkthrough;
        int sceneCount;
        try
        {
            walkthrough = content.Load<Walkthrough>(path);
            sceneCount = BuildList.Load(content).Scenes.Count;
        }
        catch (ContentException e)
        {
            return e.Problems.Count > 0 ? e.Problems : [new ContentProblem(path, 0, "", "", e.Message)];
        }

        if (walkthrough.start.scene < 0 || walkthrough.start.scene >= sceneCount)
        {
            var line = content.Origins.Find(path, "Walkthrough.start.scene")?.Line ?? 0;
            return [new ContentProblem(path, line, "", "start.scene", $"the build list has no scene {walkthrough.start.scene} (it has {sceneCount})")];
        }

        if (walkthrough.start.chosenChapter < -1 || walkthrough.start.chosenChapter > ProgressKeys.LastChapter)
        {
            var line = content.Origins.Find(path, "Walkthrough.start.chosenChapter")?.Line ?? 0;
            return [new ContentProblem(path, line, "", "start.chosenChapter", $"the story has chapters 0 to {ProgressKeys.LastChapter}, not {walkthrough.start.chosenChapter}")];
        }

        if (language != null && !GameLanguages.In(content).Contains(language))
        {
            return [new ContentProblem(path, 0, "", "", $"the game has no language '{language}'")];
        }

        var includeProblems = new List<ContentProblem>();
        var steps = WalkthroughIncludes.Expand(content, path, walkthrough, includeProblems);
        if (includeProblems.Count > 0)
        {
            return includeProblems;
        }

        using var play = new WalkthroughPlay(contentRoot, walkthrough.start, store);
        var startLine = content.Origins.Find(path, "Walkthrough.start")?.Line ?? 0;
        return Play(path, steps, play, startLine, stopAfter);
    }

    private static MemoryPreferenceStore StoreIn(string language)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(LocalizationController.PrefsKey, language);
        return store;
    }

    private static List<ContentProblem> Play(string path, IReadOnlyList<PlannedStep> steps, WalkthroughPlay play, int startLine, Func<WalkthroughStep, bool>? stopAfter)
    {
        var problems = play.ErrorsFrom(0).Select(error => new ContentProblem(path, startLine, "", "start", $"the game logged an error: {error}")).ToList();
        foreach (var (file, step, playedFrom) in steps)
        {
            var via = playedFrom.Count == 0 ? "" : $" (played from {string.Join(", from ", playedFrom)})";
            var logged = play.Host.Log.Entries.Count;
            if (step.IsPlayerAction)
            {
                play.BeginAction(step.Line);
            }

            string? failure;
            try
            {
                failure = step.Play(play);
            }
            catch (HeadlessHostException e)
            {
                failure = e.Message;
            }

            problems.AddRange(play.ErrorsFrom(logged).Select(error => new ContentProblem(file, step.Line, "", step.Kind, $"the game logged an error: {error}{via}")));
            if (failure == null)
            {
                if (stopAfter?.Invoke(step) == true)
                {
                    break;
                }

                continue;
            }

            var stops = !step.IsExpectation;
            problems.Add(new ContentProblem(file, step.Line, "", step.Kind, (stops ? $"{failure.TrimEnd('.')}; the walkthrough stops here" : failure) + via));
            if (stops)
            {
                break;
            }
        }

        return problems;
    }
}
