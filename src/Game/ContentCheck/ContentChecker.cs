using Engine.Content;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// The content check: loads every scene of the build list through the real loader (with the
/// templates and data assets they use) and collects its problems, then walks the built objects
/// and checks the keys that connect them: items, localization, events, screen links and the
/// keys saved state is kept under. The puzzles of a scene that loads are proved winnable by
/// their own solvers. Nothing is started: no hook of any component runs.
/// </summary>
public static class ContentChecker
{
    private const string BuildListPath = "build.yaml";

    /// <summary>Every problem of the content folder's build list, in file and line order.</summary>
    public static IReadOnlyList<ContentProblem> Check(string contentRoot)
    {
        var content = GameContent.CreateCheckingLoader(contentRoot);
        BuildList buildList;
        try
        {
            buildList = BuildList.Load(content, BuildListPath);
        }
        catch (ContentException e)
        {
            return e.Problems.Count > 0 ? e.Problems : [new ContentProblem(BuildListPath, 0, "", "", e.Message)];
        }

        var problems = new ContentProblems();
        var scenes = new List<SceneContent>();
        foreach (var entry in buildList.Scenes)
        {
            if (entry.Path == null)
            {
                continue;
            }

            var loadProblems = content.CheckScene(entry.Path, out var roots);
            problems.AddRange(loadProblems);

            // A solver reads the pieces as content built them; a scene that did not load is already reported.
            if (loadProblems.Count == 0)
            {
                problems.AddRange(PuzzleChecks.All.SelectMany(check => check.Check(entry.Path, roots)));
            }

            var scene = new SceneContent(entry.Name, new ContentPlaces(content.Origins, entry.Path), content.Types);
            new SceneWalker(scene).Walk(roots);
            scenes.Add(scene);
        }

        SaveKeyRule.Check(scenes, problems);
        var localization = new LocalizationRule(scenes.SelectMany(s => s.LocalizationControllers));
        localization.CheckTables(new ContentPlaces(content.Origins, BuildListPath), problems);
        foreach (var scene in scenes)
        {
            DialogueRule.Check(scene, problems);
            ItemRule.Check(scene, problems);
            localization.Check(scene, problems);
            EventRule.Check(scene, problems);
            ScreenLinkRule.Check(scene, problems);
        }

        return problems.Sorted();
    }
}
