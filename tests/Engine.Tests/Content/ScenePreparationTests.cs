/*
 * Tells a scene built ahead from one built at load time by changing the file in between: the root
 * object's name shows which version was placed. The order is Prepare, then Check to wait for the
 * worker, then the rewrite, then the loads.
 */
using Engine.Content;
using Engine.Logging;

namespace Engine.Tests.Content;

/// <summary>Scenes built ahead on a worker for the start of a run, and taken by the loads that follow.</summary>
public sealed class ScenePreparationTests : IDisposable
{
    private readonly ContentFolder content = new();

    public ScenePreparationTests()
    {
        content.Write("build.yaml", """
            scenes:
              - scenes/first.yaml
              - scenes/second.yaml
              - {name: Later, planned: true}
            """);
        Scene("first", "Launcher");
        Scene("second", "Chapter");
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_prepared_scene_is_the_one_built_ahead_and_is_taken_once()
    {
        var runtime = content.Runtime();
        var scenes = (YamlSceneSource)runtime.Scenes!;
        // Index 2 is planned and has no file, and 7 is outside the list. Preparing them logs no
        // error, as the last assertion shows.
        scenes.Prepare([0, 1, 2, 7]);

        // Any other read of the content waits for the worker. Changed on disk after that, the
        // scene built ahead is placed all the same, and later loads build afresh.
        _ = scenes.Check();
        Scene("second", "Changed");
        runtime.LoadScene(0);
        runtime.LoadScene(1);
        Assert.Equal(["Chapter"], runtime.ActiveScene.Roots.Select(r => r.Name));
        runtime.LoadScene(1);
        Assert.Equal(["Changed"], runtime.ActiveScene.Roots.Select(r => r.Name));
        Assert.Empty(content.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_start_that_goes_another_way_drops_what_was_built_ahead()
    {
        var runtime = content.Runtime();
        var scenes = (YamlSceneSource)runtime.Scenes!;
        scenes.Prepare([1]);
        // Without this wait the worker might read the changed file, and the result would no longer
        // show that the prepared scene was dropped.
        _ = scenes.Check();
        Scene("second", "Changed");

        // Scene 0 was not prepared. Loading it first discards the prepared scene 1, so the next
        // load reads the file again.
        runtime.LoadScene(0);
        runtime.LoadScene(1);

        Assert.Equal(["Changed"], runtime.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_prepared_scene_with_wrong_content_is_reported_when_it_is_loaded()
    {
        content.Write("scenes/second.yaml", """
            objects:
              - name: Broken
                components:
                  - type: NoSuchComponent
            """);
        var runtime = content.Runtime();
        ((YamlSceneSource)runtime.Scenes!).Prepare([1]);

        runtime.LoadScene(1);

        Assert.Equal("Problem", runtime.ActiveScene.Name);
        Assert.Contains(content.Log.Messages(LogLevel.Error), m => m.StartsWith("Scene 1 could not be loaded", StringComparison.Ordinal) && m.Contains("NoSuchComponent", StringComparison.Ordinal));
    }

    /// <summary>
    /// Overwrites the file if it exists, so it serves both for the setup and for the later change.
    /// </summary>
    private void Scene(string file, string root) => content.Write($"scenes/{file}.yaml", $"""
        objects:
          - name: {root}
        """);
}
