using DarazaZavev;
using DarazaZavev.ContentCheck;
using Engine.Content;
using Qorv.MiniGames;

namespace Game.Tests.AuthoredContent;

/// <summary>Runs the puzzle solvers over every scene of a content folder's build list.</summary>
public static class AuthoredPuzzles
{
    public sealed record Report(int TilesBoards, int Archives, IReadOnlyList<ContentProblem> Problems)
    {
        /// <summary>"file: path" of every code lock, sliding board and liquids layout looked at.</summary>
        public IReadOnlyList<string> MiniGames { get; init; } = [];
    }

    /// <summary>Every puzzle of the build list's scenes, and the problems of those that cannot be won.</summary>
    public static Report Check(string contentRoot)
    {
        if (!File.Exists(Path.Combine(contentRoot, "build.yaml")))
        {
            return new Report(0, 0, []);
        }

        var content = new ContentLoader(contentRoot, new TypeRegistry(typeof(QuestGame).Assembly));
        GameContent.Configure(content);
        var (boards, archives, problems) = (0, 0, new List<ContentProblem>());
        var miniGames = new List<string>();
        foreach (var path in BuildList.Load(content).Scenes.Select(s => s.Path).OfType<string>())
        {
            var roots = content.BuildScene(path);
            boards += roots.Sum(root => root.GetComponentsInChildren<MGTilesView>(includeInactive: true).Count);
            archives += roots.Sum(root => root.GetComponentsInChildren<DarazaZavev.Archive>(includeInactive: true).Count);
            problems.AddRange(PuzzleChecks.All.SelectMany(check => check.Check(path, roots)).OrderBy(p => p.ObjectPath, StringComparer.Ordinal));
            miniGames.AddRange(
                from root in roots
                from component in root.EnumerateComponents<Engine.Core.Component>(includeInactive: true)
                where component is MiniGameKeycodeView or MiniGame15View or MGLiquids
                select $"{path}: {component.GameObject.Path}");
        }

        return new Report(boards, archives, problems) { MiniGames = miniGames };
    }
}
