/*
 * Pins down the exact frame in which each kind of wait lets a routine go on. A test starts the
 * wait through a WaitProbe, drives the headless game by seconds, frames or pointer events, then
 * compares EndedAt with the scene time. The comparisons are exact, so they need a Step whose sums
 * do not round.
 */
using System.Numerics;
using DialogueSystem;
using Game.Tests.Support;
using static Game.Tests.Story.StoryContent;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Story;

public sealed class WaitTests
{
    private static readonly Vector2 Anywhere = new(10, 10);

    private static GameHost Game() =>
        new(new CodeScenes(("Story", () => [Node("Probe").With<WaitProbe>()])), frameStep: Step);

    [Fact]
    public void Seconds_or_input_made_at_scene_time_10_ends_in_the_first_frame_past_13()
    {
        using var game = Game();
        var probe = game.Find<WaitProbe>("Probe");
        game.Host.RunSeconds(10f);
        Assert.Equal(10f, game.Runtime.Time.TimeSinceSceneLoad);

        // Made at scene time 10, so a limit of 3 counted from the scene's load would already have
        // passed.
        probe.Begin(() => new WaitForSecondsOrInput(game.Runtime, 3f));
        game.Host.RunSeconds(3f);
        // Reaching 13 exactly is not enough: the wait still holds and ends one Step later.
        Assert.Equal((13f, -1f), (game.Runtime.Time.TimeSinceSceneLoad, probe.EndedAt));

        game.Frame();
        Assert.Equal(13f + Step, probe.EndedAt);
    }

    [Fact]
    public void Seconds_or_input_ends_at_an_earlier_tap()
    {
        using var game = Game();
        var probe = game.Find<WaitProbe>("Probe");
        game.Host.RunSeconds(10f);

        probe.Begin(() => new WaitForSecondsOrInput(game.Runtime, 3f));
        game.Host.RunSeconds(1f);
        game.Host.TapAt(Anywhere);

        // Two frames past 11 and short of the limit at 13, so the tap ended the wait, not the
        // clock.
        Assert.Equal(11f + (2 * Step), probe.EndedAt);
    }

    [Fact]
    public void Input_waits_for_the_release_of_the_next_tap_however_long_it_takes()
    {
        using var game = Game();
        var probe = game.Find<WaitProbe>("Probe");
        probe.Begin(() => new WaitForInput(game.Runtime));

        game.Host.RunSeconds(30f);
        game.Runtime.Input.PointerDown(Anywhere);
        game.Frame();
        Assert.Equal(-1f, probe.EndedAt);

        game.Runtime.Input.PointerUp(Anywhere);
        game.Frame();
        Assert.Equal(game.Runtime.Time.TimeSinceSceneLoad, probe.EndedAt);
    }

    [Fact]
    public void Typewriter_wait_ends_in_the_frame_the_text_is_complete()
    {
        // Declared before the game and so disposed after it: the files outlive the game that reads
        // them.
        using var folder = Folder(("scenes/paper.yaml", TypewriterScene("story.short")));
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var typewriter = game.Find<Typewriter>("Paper");
        var probe = game.Host.Find("Paper").AddComponent<WaitProbe>();
        game.Frame();

        probe.Begin(() => new WaitForTypewriter(typewriter));
        game.Host.RunUntil(() => typewriter.Done, 100, "the text typed");

        // RunUntil stops once Done is true, so equality means the wait ended in that same frame.
        Assert.Equal(game.Runtime.Time.TimeSinceSceneLoad, probe.EndedAt);
    }
}
