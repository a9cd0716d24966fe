/*
 * Checks the message screen that takes the place of a scene that cannot be loaded, or of one whose
 * frame throws. The first three tests go through a HeadlessHost, reading labels by path and
 * tapping the button. The last one builds a Runtime directly, so that it can pass failing
 * callbacks to RunFrame and inspect the log and the store. The static Scenes table serves all but
 * the test in which the start scene itself must fail.
 */
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>What the window shows when a scene cannot be shown, and where its one button leads.</summary>
public sealed class ProblemScreenTests
{
    /// <summary>
    /// A scene's index is its place in this list: Start 0, Room 1, Broken 2, Faulty 3, so 7 lies
    /// outside it. The two failing builders throw different types because the screen quotes a
    /// ContentException's text but keeps the InvalidOperationException's text for the log.
    /// </summary>
    private static readonly CodeSceneSource Scenes = new(
        ("Start", () => [new GameObject("Title")]),
        ("Room", () => [new GameObject("Lamp")]),
        ("Broken", () => throw new ContentException("scenes/broken.yaml:3: /Lamp: unknown component type 'Lantern'")),
        ("Faulty", () => throw new InvalidOperationException("the builder tripped")));

    [Theory]
    [InlineData(7, "There is no scene 7 in this version of the game.")]
    [InlineData(2, "The scene 'Broken' has a fault in its content: scenes/broken.yaml:3: /Lamp: unknown component type 'Lantern'. The log lists every problem.")]
    [InlineData(3, "The scene 'Faulty' could not be built. The log has the details.")]
    public void A_scene_that_cannot_load_is_replaced_by_the_screen_whose_button_leads_back_to_the_start(int index, string body)
    {
        // Starting in Room makes the last assertion meaningful: the button must lead to scene 0,
        // not to the scene shown before the failure.
        var host = new HeadlessHost(() => Scenes, startScene: 1);

        host.Runtime.LoadScene(index);
        host.RunFrames(1);

        Assert.Equal(ProblemScreen.ObjectName, host.Scene.Name);
        Assert.Equal("This part of the game cannot be opened", Text(host, "Problem/Heading"));
        Assert.Equal(body, Text(host, "Problem/Body"));
        Assert.Equal("Back to the start", Text(host, "Problem/Action/Text"));
        Assert.Throws<HeadlessHostException>(() => host.Find("Lamp"));

        host.Tap("Problem/Action");

        Assert.Equal("Start", host.Scene.Name);
    }

    [Fact]
    public void The_screen_takes_every_tap_so_nothing_beside_its_button_reacts()
    {
        var host = new HeadlessHost(() => Scenes, startScene: 7);

        // The point lies off the button; the raycast below shows that Shade takes the press there.
        host.TapAt(new System.Numerics.Vector2(40, 40));

        Assert.Equal(ProblemScreen.ObjectName, host.Scene.Name);
        var hit = host.Runtime.Input.Raycast(new System.Numerics.Vector2(40, 40));
        Assert.Equal("/Problem/Shade", hit?.Target.Path);
    }

    [Fact]
    public void When_the_start_itself_cannot_load_the_button_closes_the_game()
    {
        // Scene 0 is the one that fails, so there is nowhere to go back to and the button quits
        // instead.
        var broken = new CodeSceneSource(("Start", () => throw new ContentException("scenes/launcher.yaml: missing")));
        var host = new HeadlessHost(() => broken);

        Assert.Equal("Close the game", Text(host, "Problem/Action/Text"));
        host.Tap("Problem/Action");

        Assert.True(host.Runtime.HasQuit);
    }

    [Theory]
    [InlineData("input")]
    [InlineData("draw")]
    public void An_exception_that_escapes_the_frame_is_logged_whole_the_store_is_flushed_and_the_screen_shown(string where)
    {
        var store = new MemoryPreferenceStore();
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var runtime = new Runtime(store, new Engine.Timing.ManualClock(), log, Scenes);
        runtime.LoadScene(1);
        // Leaves an unsaved change behind, so that the flush made by the failing frame can be
        // counted.
        store.SetInt("level", 4);

        void Fail() => throw new InvalidOperationException("the picture is gone");
        // One callback throws in each case and the other is null. RunFrame has to catch the
        // exception, or the test would end here.
        runtime.RunFrame(input: where == "input" ? Fail : null, draw: where == "draw" ? Fail : null);

        var error = Assert.Single(sink.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.StartsWith("The frame failed and the game shows a message instead of the scene: System.InvalidOperationException: the picture is gone", error);
        // Stack trace lines contain this word, so it shows that the trace was logged and not just
        // the message.
        Assert.Contains(" at ", error);
        Assert.Equal((1, false), (store.FlushCount, store.HasUnsavedChanges));
        Assert.Equal(ProblemScreen.ObjectName, runtime.ActiveScene.Name);
        Assert.Equal("Something went wrong", runtime.ActiveScene.Find("Problem/Heading")!.GetComponent<Label>()!.text);

        // A second failure while the screen is already up must leave one screen, not stack another
        // root on it.
        runtime.RunFrame(draw: Fail);
        Assert.Equal(ProblemScreen.ObjectName, runtime.ActiveScene.Name);
        Assert.Single(runtime.ActiveScene.Roots);
    }

    private static string Text(HeadlessHost host, string path) => host.Find(path).GetComponent<Label>()!.text;
}
