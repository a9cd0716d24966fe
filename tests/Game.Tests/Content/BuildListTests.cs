using DarazaZavev;
using Engine.Content;
using Game.Tests.AuthoredContent;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The game's own content folder: every scene of the build list, through the real loader.</summary>
public sealed class BuildListTests
{
    [Fact]
    public void The_build_list_names_the_first_scenes_of_the_game_in_order_and_the_gallery_last()
    {
        var names = BuildList.Load(Loader()).Scenes.Select(s => s.Name).ToList();

        Assert.Equal(["Launcher", "Relaunch", "Intro", "Chapter1", "Chapter1End"], names.Take(5));
        Assert.Equal("Gallery", names[^1]);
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
