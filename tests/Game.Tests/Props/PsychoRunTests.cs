/*
 * Tests PsychoRun, a figure that runs off when tapped, hides itself and posts a final event.
 * Corridor places the figure on screen A with speed 2 and distance 1, so a full run takes half a
 * second, or about 30 frames. The tests follow the run to its end, cut it short by hiding the
 * screen, and start from a stored mark under A.Finch. Screen B's entries in the journal show
 * whether the event travelled beyond the figure's own screen.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Props;

public sealed class PsychoRunTests
{
    private static QuestSceneBuilder Corridor(string finalEvent) => new()
    {
        Configure = find =>
        {
            var runner = new Engine.Core.GameObject("Finch");
            var run = runner.AddComponent<PsychoRun>();
            (run.finalEvent, run.moveSpeed, run.maxDistance) = (finalEvent, 2f, 1f);
            runner.SetParent(find("A"));
        },
    };

    [Fact]
    public void A_tapped_figure_runs_its_distance_is_gone_and_posts_its_event_to_every_screen()
    {
        var scene = Corridor("global.finch.gone");
        using var game = new GameHost(scene.Build);
        game.Frame();
        // Events from the scene's start are cleared, so the journal holds what the tap causes.
        scene.Journal.Clear();
        var finch = game.Find<PsychoRun>("Finch");

        finch.OnPointerClick();
        game.Frame(10);

        Assert.True(finch.GameObject.ActiveSelf);
        // Ten frames at speed 2 cover about 0.33 units, so the figure is still on its way.
        Assert.InRange(finch.GameObject.LocalPosition.X, 0.1f, 0.5f);
        // The mark is stored at the tap, before the run ends, so quitting mid-run still counts as
        // gone.
        Assert.Equal(1, game.Store.GetInt("A.Finch"));
        Assert.Empty(scene.Journal);

        game.Frame(30);

        Assert.False(finch.GameObject.ActiveSelf);
        // Once hidden, the figure is put back at its starting place.
        Assert.Equal(Vector3.Zero, finch.GameObject.LocalPosition);
        Assert.Contains("B1:finch.gone", scene.Journal);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("finch.gone"));
        Assert.Single(scene.Journal, e => e == "B1:finch.gone");
    }

    [Theory]
    [InlineData("global.finch.gone", true)]
    [InlineData("finch.gone", false)]
    [InlineData("  ", false)]
    public void Leaving_the_screen_mid_run_ends_it_at_once_and_only_a_global_event_travels(string finalEvent, bool reachesB)
    {
        var scene = Corridor(finalEvent);
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        game.Find<PsychoRun>("Finch").OnPointerClick();
        game.Frame(5);
        // Five frames cover about 0.17 of 1 unit, so hiding the screen interrupts the run.
        game.Any("A").SetActive(false);
        game.Frame(3);

        Assert.False(game.Any("Finch").ActiveSelf);
        // The "global." prefix sends the event to B and is cut off on the way. A plain key doesn't
        // reach B, and a blank one posts nothing there.
        Assert.Equal(reachesB, scene.Journal.Contains("B1:finch.gone"));
    }

    [Fact]
    public void A_figure_that_ran_stays_gone_after_a_restart_and_its_event_is_raised_again()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("A.Finch", 1);
        var scene = Corridor("global.finch.gone");
        using var game = new GameHost(scene.Build, store);
        game.Frame(2);

        Assert.False(game.Any("Finch").ActiveSelf);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("finch.gone"));
    }

    [Fact]
    public void A_spoiled_mark_is_refused_with_one_warning_and_the_figure_waits()
    {
        var store = new MemoryPreferenceStore();
        // A tap stores 1. Another number is refused, and the figure stays as if it had not been
        // tapped.
        store.SetInt("A.Finch", 7);
        using var game = new GameHost(Corridor("global.finch.gone").Build, store);
        game.Frame();

        Assert.True(game.Any("Finch").ActiveSelf);
        Assert.Single(game.Warnings, w => w.Contains("A.Finch", StringComparison.Ordinal));
    }
}
