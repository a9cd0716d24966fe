using DarazaZavev;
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
        foreach (var scene in BuildList.Load(content).Scenes)
        {
            var roots = content.BuildScene(scene.Path);
            boards += roots.Sum(root => root.GetComponentsInChildren<MGTilesView>(includeInactive: true).Count);
            archives += roots.Sum(root => root.GetComponentsInChildren<DarazaZavev.Archive>(includeInactive: true).Count);
            problems.AddRange(TilesSolver.Check(scene.Path, roots));
            problems.AddRange(ArchiveVerifier.Check(scene.Path, roots));
            problems.AddRange(KeycodeSolver.Check(scene.Path, roots));
            problems.AddRange(FifteenSolver.Check(scene.Path, roots));
            problems.AddRange(LiquidsSolver.Check(scene.Path, roots));
            miniGames.AddRange(
                from root in roots
                from component in root.EnumerateComponents<Engine.Core.Component>(includeInactive: true)
                where component is MiniGameKeycodeView or MiniGame15View or MGLiquids
                select $"{scene.Path}: {component.GameObject.Path}");
        }

        return new Report(boards, archives, problems) { MiniGames = miniGames };
    }
}
