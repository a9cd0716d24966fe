/*
 * Exercises the way from a build list to a running scene: build.yaml gives scenes their index and
 * name, a runtime loads them by index, and YamlSceneSource checks them without loading. The
 * constructor writes a valid two-scene project, and tests that need a fault or another list
 * overwrite those files before they create the runtime or read the list. A load that fails does
 * not throw; it logs an error and puts a problem screen in the scene's place, whose text Body
 * reads.
 */
using Engine.Content;
using Engine.Logging;
using Engine.Tests.Content.Fixtures;
using Engine.UI;

namespace Engine.Tests.Content;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly ContentFolder content = new();

    public SceneLoadingTests()
    {
        // Position in the list is the build index: first.yaml is 0 and Second is 1. The first
        // entry is a bare path and takes its name from the file; the second gives its own name.
        content.Write("build.yaml", """
            scenes:
              - scenes/first.yaml
              - {path: scenes/second.yaml, name: Second}
            """);
        content.Write("scenes/first.yaml", """
            objects:
              - name: Switch
                components:
                  - {type: SceneSwitch, loadIndex: 1}
            """);
        // Systems comes before the Screen it refers to, so a loader that ran creation hooks while
        // still building would reach Systems before Desk exists.
        content.Write("scenes/second.yaml", """
            objects:
              - name: Systems
                components:
                  - {type: Systems, screen: /Screens/Desk}
              - name: Screens
                children:
                  - name: Desk
                    components:
                      - {type: Screen, preferencesKey: c1.desk}
            """);
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void Scenes_load_by_build_index_and_a_load_asked_for_in_a_frame_happens_after_it()
    {
        var runtime = content.Runtime();
        runtime.LoadScene(0);
        var first = runtime.ActiveScene;
        // Keep hold of the switch now: the frame replaces the scene, and the test still needs the
        // old component to see what it recorded and that it was destroyed.
        var switcher = first.Find("Switch")!.GetComponent<SceneSwitch>()!;

        // The switch asks for scene 1 during this frame. It still sees 'first' as the active
        // scene, and the swap is done by the time RunFrame returns.
        runtime.RunFrame();

        Assert.Equal(("first", 0), (first.Name, first.BuildIndex));
        Assert.Equal("first", switcher.sceneDuringFrame);
        Assert.Equal(("Second", 1), (runtime.ActiveScene.Name, runtime.ActiveScene.BuildIndex));
        Assert.True(switcher.IsDestroyed);
        Assert.Equal(["Systems", "Screens"], runtime.ActiveScene.Roots.Select(r => r.Name));
        Assert.Equal(["Loaded scene 'first' (0).", "Loaded scene 'Second' (1)."], content.Log.Messages(LogLevel.Info));
        Assert.Empty(content.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Every_object_and_field_of_a_scene_exists_before_the_first_creation_hook()
    {
        var runtime = content.Runtime();

        runtime.LoadScene(1);

        // The expected key is the preferencesKey of Desk's Screen, which the file lists after
        // Systems. Systems can have seen it only if the reference and the other object's fields
        // were filled in first.
        Assert.Equal("c1.desk", runtime.FindFirst<Systems>()!.seenKey);
    }

    [Fact]
    public void Loading_a_scene_again_builds_fresh_objects()
    {
        var runtime = content.Runtime();
        runtime.LoadScene(1);
        var before = runtime.FindFirst<Screen>()!;

        runtime.LoadScene(1);

        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, runtime.FindFirst<Screen>());
        // The reference inside the new scene must lead to the new Screen, not to the destroyed one
        // from the first load.
        Assert.Same(runtime.FindFirst<Screen>(), runtime.FindFirst<Systems>()!.screen);
    }

    [Fact]
    public void An_unknown_build_index_is_logged_and_the_problem_screen_takes_the_scenes_place()
    {
        var runtime = content.Runtime();
        runtime.LoadScene(0);
        var first = runtime.ActiveScene;

        // The list holds indexes 0 and 1, so 2 is the first one past its end.
        runtime.LoadScene(2);

        Assert.Equal(ProblemScreen.ObjectName, runtime.ActiveScene.Name);
        Assert.Equal("There is no scene 2 in this version of the game.", Body(runtime));
        // Either outcome will do: the old object is no longer found, or it is found but marked
        // destroyed.
        Assert.True(first.Find("Switch") is null or { IsDestroyed: true });
        // A negative index takes the same path, even while the problem screen is the active scene.
        // Each failed load adds one log line.
        runtime.LoadScene(-1);
        Assert.Equal(
            ["There is no scene with build index 2; the game shows a message instead.", "There is no scene with build index -1; the game shows a message instead."],
            content.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_planned_scene_keeps_its_index_and_loading_it_says_it_is_not_written_yet()
    {
        // The planned entry occupies index 1 without a file, which moves Second from 1 to 2.
        content.Write("build.yaml", """
            scenes:
              - scenes/first.yaml
              - {name: Chapter2, planned: true}
              - {path: scenes/second.yaml, name: Second}
            """);
        var runtime = content.Runtime();
        runtime.LoadScene(0);

        runtime.LoadScene(1);

        Assert.Equal(ProblemScreen.ObjectName, runtime.ActiveScene.Name);
        Assert.Equal("'Chapter2' is not part of this version of the game yet.", Body(runtime));
        Assert.Equal(["Scene 1 could not be loaded; the game shows a message instead. the scene 'Chapter2' is planned but has no file yet"], content.Log.Messages(LogLevel.Error));
        Assert.Equal(2, BuildList.Load(content.Loader).IndexOf("Second"));
        // A planned entry is an error only when it is loaded; the check accepts it.
        Assert.Empty(new YamlSceneSource(content.Loader).Check());
    }

    [Fact]
    public void A_scene_with_problems_is_logged_with_all_of_them_and_the_problem_screen_names_the_first()
    {
        content.Write("scenes/second.yaml", """
            objects:
              - name: Systems
                components:
                  - {type: Systems, screen: /Screens/Dsk}
                  - {type: Nope}
            """);
        var runtime = content.Runtime();
        runtime.LoadScene(0);

        // The load comes from the switch in the first scene, so a failure in a load put off to the
        // end of the frame is handled like one in a direct call.
        runtime.RunFrame();

        Assert.Equal(ProblemScreen.ObjectName, runtime.ActiveScene.Name);
        Assert.Equal(
            "The scene 'Second' has a fault in its content: scenes/second.yaml:4: /Systems: Systems.screen: no object at '/Screens/Dsk'. The log lists every problem.",
            Body(runtime));
        Assert.Equal(
            [
                "Scene 1 could not be loaded; the game shows a message instead. scenes/second.yaml:4: /Systems: Systems.screen: no object at '/Screens/Dsk'\n"
                + "scenes/second.yaml:5: /Systems: unknown component type 'Nope'",
            ],
            content.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_build_list_names_scenes_after_their_files_unless_given()
    {
        var list = BuildList.Load(content.Loader);

        Assert.Equal([new BuildListEntry("first", "scenes/first.yaml"), new BuildListEntry("Second", "scenes/second.yaml")], list.Scenes);
        Assert.Equal(1, list.IndexOf("Second"));
        // Names are matched with case, and a name that is not in the list gives -1.
        Assert.Equal(-1, list.IndexOf("second"));
    }

    /// <summary>
    /// Lines count from 1 and list entries from 0, so the second scene on the third line is
    /// 'build.yaml:3: scenes[1]'. The row with 'file' yields two problems, because once the unknown
    /// key is set aside the entry has no path left.
    /// </summary>
    [Theory]
    [InlineData("scenes: [scenes/none.yaml]", "build.yaml:1: scenes[0]: no file at 'scenes/none.yaml'")]
    [InlineData("scenes: [../first.yaml]", "build.yaml:1: scenes[0]: asset path '../first.yaml' must not contain '..'")]
    [InlineData("scenes:\n  - scenes/first.yaml\n  - {path: scenes/second.yaml, name: first}", "build.yaml:3: scenes[1]: the scene name 'first' is used twice")]
    [InlineData("scenes:\n  - {file: scenes/first.yaml}", "build.yaml:2: scenes[0].file: unknown key (an entry has 'path', 'name' and 'planned')\nbuild.yaml:2: scenes[0]: expected a scene file path")]
    [InlineData("scenes:\n  - {planned: true}", "build.yaml:2: scenes[0]: a planned entry has a name and no path")]
    [InlineData("scenes:\n  - {path: scenes/first.yaml, name: Later, planned: true}", "build.yaml:2: scenes[0]: a planned entry has a name and no path")]
    [InlineData("levels: []", "build.yaml:1: scenes: a build list is a mapping with the list 'scenes'")]
    [InlineData("scenes: []\nstart: 0", "build.yaml:2: start: unknown key (a build list has only 'scenes')")]
    public void A_wrong_build_list_is_named(string text, string expected)
    {
        content.Write("build.yaml", text);

        var e = Assert.Throws<ContentException>(() => BuildList.Load(content.Loader));

        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void The_check_lists_the_problems_of_every_scene_in_the_build_list()
    {
        content.Write("scenes/first.yaml", "objects: [{name: A, components: [{type: Kinds, count: x}]}]");
        content.Write("scenes/second.yaml", "objects: [{name: B, positon: [1, 2]}]");

        var problems = new YamlSceneSource(content.Loader).Check();

        Assert.Equal(
            [
                "scenes/first.yaml:1: /A: Kinds.count: expected an integer, got 'x'",
                "scenes/second.yaml:1: /B: positon: unknown key (did you mean position?)",
            ],
            problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// Works only while the problem screen is active. Single makes the test fail if the screen has
    /// no child named Body or more than one.
    /// </summary>
    private static string Body(Engine.Core.Runtime runtime) =>
        runtime.ActiveScene.Find(ProblemScreen.ObjectName)!.Children.Single(c => c.Name == "Body").GetComponent<Label>()!.text;
}
