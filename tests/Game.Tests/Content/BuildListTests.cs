/*
 * Checks the game's authored content as a whole, straight from the repository folder and without
 * playing a scene. Two tests build a fresh loader through one helper, which registers the game
 * assembly's types before the content is configured, and the third hands the content root to the
 * puzzle checker. No state passes between tests. Problems come back as lists and are joined into
 * the assertion message, so a failing run shows the whole list.
 */
using DarazaZavev;
using Engine.Content;
using Game.Tests.AuthoredContent;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The game's own content folder: every scene of the build list, through the real loader.</summary>
public sealed class BuildListTests
{
    [Fact]
    public void The_build_list_keeps_every_scene_of_the_story_at_its_index_and_the_gallery_last()
    {
        var scenes = BuildList.Load(Loader()).Scenes;

        // Order counts: saves and other tests name scenes by zero-based index, 3 for Chapter1 and
        // 4 for Chapter1End.
        Assert.Equal(
            ["Launcher", "Relaunch", "Intro", "Chapter1", "Chapter1End", "Chapter2Intro", "Chapter2", "Chapter2End", "Chapter3Intro", "Chapter3", "Final", "Outro", "Gallery"],
            scenes.Select(s => s.Name));
        // The same list again with planned scenes dropped, so marking one as planned fails here.
        Assert.Equal(
            ["Launcher", "Relaunch", "Intro", "Chapter1", "Chapter1End", "Chapter2Intro", "Chapter2", "Chapter2End", "Chapter3Intro", "Chapter3", "Final", "Outro", "Gallery"],
            scenes.Where(s => !s.IsPlanned).Select(s => s.Name));
    }

    [Fact]
    public void Every_scene_of_the_build_list_loads_without_a_problem()
    {
        var problems = new YamlSceneSource(Loader()).Check();

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_tiles_box_and_the_archive_of_chapter_1_can_be_won()
    {
        var report = AuthoredPuzzles.Check(RepositoryContent.Root);

        Assert.Equal((1, 1), (report.TilesBoards, report.Archives));
        Assert.True(report.Problems.Count == 0, string.Join("\n", report.Problems));
    }

    private static ContentLoader Loader()
    {
        var content = new ContentLoader(RepositoryContent.Root, new TypeRegistry(typeof(QuestGame).Assembly));
        GameContent.Configure(content);
        return content;
    }
}
