/*
 * Plays the still of StillScene from the snapping of a single slider to the won recipe, its saving
 * and its reloading. In most of these tests the four ready events come first, then the sliders are
 * tuned to the targets in order, and simulated seconds are run so that the delayed transfers can
 * finish. Model, log and store are then compared, which makes the amount of time run part of what
 * a test checks.
 */
using Engine.Storage;
using Game.Tests.MiniGames;

namespace Game.Tests.Distill;

public sealed class StillTests
{
    [Theory]
    [InlineData(0.62f, 2)]
    [InlineData(0.625f, 2)]
    [InlineData(0.875f, 4)]
    [InlineData(0.125f, 0)]
    [InlineData(0.13f, 1)]
    [InlineData(1f, 4)]
    public void A_value_snaps_to_the_nearest_mark_and_exact_halves_to_the_even_one(float value, int mark)
    {
        // With 4 marks the value is multiplied by 4 and rounded: 0.62 gives 2.48 and mark 2, 0.13
        // gives 0.52 and mark 1. The exact halves go to the even neighbour: 0.625 gives 2.5 and
        // mark 2, 0.875 gives 3.5 and mark 4, 0.125 gives 0.5 and mark 0.
        using var scene = new StillScene();

        Assert.Equal(mark, scene.Horizontal.MarkOf(value));
    }

    [Fact]
    public void A_released_slider_reports_where_it_was_let_go_then_the_mark_and_glides_there()
    {
        using var scene = new StillScene();
        var reported = new List<float>();
        scene.Horizontal.OnValueChanged += () => reported.Add(scene.Horizontal.Value);

        scene.Release(scene.Horizontal, 0.62f);
        scene.Game.Host.RunSeconds(1f);

        // The drag takes six pointer moves, yet just two reports arrive, so moving alone reports
        // nothing. The second is exactly the mark 0.5, which puts the handle at x = 0, the middle
        // of the rail.
        Assert.Equal(2, reported.Count);
        Assert.Equal(0.62f, reported[0], 0.01f);
        Assert.Equal(0.5f, reported[1]);
        Assert.Equal(0f, scene.Horizontal.railTransfrom.Position.X, 0.05f);
    }

    [Fact]
    public void A_quick_release_snaps_to_the_mark_under_the_finger_not_where_the_handle_lags()
    {
        using var scene = new StillScene();

        scene.Release(scene.Vertical, 1f, steps: 1);
        var lagging = scene.Vertical.railTransfrom.Position.Y;
        scene.Game.Host.RunSeconds(1.5f);

        // A height below 1 on this rail means a value below 0.75, whose nearest mark is 3 at most.
        // Mark 4 can therefore only come from the place of the finger.
        Assert.True(lagging < 1f, $"the handle was already at {lagging}");
        Assert.Equal((1f, 4), (scene.Vertical.Value, scene.Vertical.targetMark));
        Assert.Equal(2f, scene.Vertical.railTransfrom.Position.Y, 0.05f);
    }

    [Fact]
    public void Both_sliders_start_in_the_middle_and_releases_before_the_four_parts_are_ready_change_nothing()
    {
        using var scene = new StillScene();
        Assert.Equal((0.5f, 0.5f), (scene.Horizontal.Value, scene.Vertical.Value));

        // The burner's event is left out, and three of four must not be enough. The tuning then
        // aims at the first target, so an unlocked still would have moved on to step 1.
        scene.Ready("tube.fitted", "flask.filled", "receiver.ready");
        scene.Tune(0.25f, 0.75f);

        Assert.Equal((0, 0.5f, 0.5f), (scene.Model.data.currentStep, scene.Model.data.currentValue.x, scene.Model.data.currentValue.y));
        Assert.False(scene.Game.Any("Sparks").ActiveSelf);
        Assert.False(scene.Game.Store.HasKey(StillScene.ConnectorKey + "game"));
    }

    [Fact]
    public void The_recipe_runs_a_third_per_target_and_the_last_wins_once()
    {
        using var scene = new StillScene();
        var journal = EventJournal.Of(scene.Model);
        scene.Ready(StillScene.ReadyEvents);
        Assert.True(scene.Game.Any("Sparks").ActiveSelf);

        scene.Tune(0.25f, 0.75f);
        Assert.Equal(1, scene.Model.data.currentStep);
        // The step counts as soon as the target is hit, but its event waits for the transfer. It
        // has not been posted half a second after the release and must be there a second later.
        Assert.DoesNotContain("distill.step1", scene.Posted);
        scene.Game.Host.RunSeconds(1f);
        Assert.Contains("distill.step1", scene.Posted);

        scene.Tune(1f, 0.5f);
        scene.Tune(0.5f, 0f);
        scene.Game.Host.RunSeconds(1.2f);

        // Comparing the full list shows that each third is told once and in order, although the
        // third target is tuned without an extra wait after the second.
        Assert.Equal(["distill.step1", "distill.step2", "distill.done"], scene.Posted.Where(k => k.StartsWith("distill.", StringComparison.Ordinal)));
        Assert.Single(journal.Entries, "win");
        Assert.True(scene.View.finished && scene.Model.gameFinished);
        Assert.False(scene.Game.Any("Sparks").ActiveSelf);
        // The connector posts "global.serum.ready", while the variable is raised under the name
        // without "global.".
        Assert.True(scene.Game.Find<DarazaZavev.SceneVariables>("Systems").IsTriggerRised("serum.ready"));

        scene.Tune(0.25f, 0.75f);
        // The step stays at 2, the index of the last target, after the win, and the finished still
        // ignores further releases.
        Assert.Equal((2, 0.5f, 0f), (scene.Model.data.currentStep, scene.Model.data.currentValue.x, scene.Model.data.currentValue.y));
        Assert.DoesNotContain(scene.Game.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sparks_grow_as_the_sliders_near_the_target()
    {
        using var scene = new StillScene();
        scene.Ready(StillScene.ReadyEvents);
        // The count fits 25 × (1 - distance), rounded, with the distance as the mean of the two
        // axes. At the start both are 0.25 off, so 18.75 becomes 19; with the vertical slider
        // right the distance is 0.125, and 21.875 becomes 22.
        Assert.Equal(19, scene.Sparks.maxParticles);

        // No time is run after this release, so the model must take the value of the mark at once
        // and not when the handle arrives.
        scene.Release(scene.Vertical, 0.75f);

        Assert.Equal(0.125f, scene.Model.data.Distance());
        Assert.Equal(22, scene.Sparks.maxParticles);
        Assert.Equal((0.1f, 0.31875f), (scene.Sparks.startSize.min, scene.Sparks.startSize.max));
        Assert.Equal(1.375f, scene.Sparks.startLifetime.min);
    }

    [Fact]
    public void A_still_left_half_way_comes_back_on_its_step_exactly()
    {
        using var scene = new StillScene();
        scene.Ready(StillScene.ReadyEvents);
        scene.Tune(0.25f, 0.75f);
        scene.Game.Host.RunSeconds(1f);
        var saved = scene.Game.Store.GetString(StillScene.ConnectorKey + "game");
        Assert.Equal("""{"stepsCount":3,"currentStep":1,"targetValues":[{"x":0.25,"y":0.75},{"x":1,"y":0.5},{"x":0.5,"y":0}],"currentValue":{"x":0.25,"y":0.75}}""", saved);

        scene.Game.Host.Restart();

        // The loaded data is turned back into JSON and compared as text, which covers step,
        // targets and slider values together.
        Assert.Equal(saved, Engine.Serialization.JsonRecords.ToJson(scene.Model.data));
        Assert.DoesNotContain(scene.Game.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_won_still_reloads_finished_without_announcing_the_serum_again()
    {
        var store = new MemoryPreferenceStore();
        using var scene = new StillScene(store);
        scene.Ready(StillScene.ReadyEvents);
        scene.Tune(0.25f, 0.75f);
        scene.Tune(1f, 0.5f);
        scene.Tune(0.5f, 0f);
        scene.Game.Host.RunSeconds(1.2f);

        // The log is cleared before the restart and not after it, so that an announcement made
        // while loading would be caught as well.
        scene.Game.Log.Clear();
        scene.Game.Host.Restart();
        scene.Game.Frame();
        scene.Ready(StillScene.ReadyEvents);
        // The last target is tuned again with all parts ready and time for a transfer, which would
        // win the still a second time if the saved finish were not honoured.
        scene.Tune(0.5f, 0f);
        scene.Game.Host.RunSeconds(1.2f);

        Assert.True(scene.Model.gameFinished && scene.View.finished);
        Assert.False(scene.Game.Any("Sparks").ActiveSelf);
        Assert.DoesNotContain(">>> win!", scene.Game.Infos);
        Assert.DoesNotContain(scene.Posted, key => key is "global.serum.ready" or "distill.done");
    }

    [Fact]
    public void Leaving_the_screen_during_a_transfer_tells_the_third_at_once()
    {
        using var scene = new StillScene();
        scene.Ready(StillScene.ReadyEvents);
        // Release is used in place of Tune because no time may pass: the transfer has to be still
        // running when the screen is left.
        scene.Release(scene.Horizontal, 0.25f);
        scene.Release(scene.Vertical, 0.75f);

        scene.Game.Find<DarazaZavev.Screen.ScreenSwitcher>("Systems").ShowScreen(scene.Game.Any("Away").GetComponent<DarazaZavev.Screen.QuestScreen>()!);
        scene.Game.Frame();

        Assert.Contains("Lab post event force: distill.step1", scene.Game.Infos);
        scene.Game.Host.RunSeconds(1.5f);
        // Matching the end of the message finds forced and ordinary posts alike, so a single hit
        // after 1.5 seconds proves that the delayed event does not follow the forced one.
        Assert.Single(scene.Game.Infos, m => m.EndsWith("distill.step1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"stepsCount":2,"currentStep":1,"targetValues":[{"x":0.25,"y":0.75},{"x":1,"y":0.5}],"currentValue":{"x":0.5,"y":0.5}}""", "its targets are not the still's")]
    [InlineData("""{"stepsCount":3,"currentStep":1,"targetValues":[{"x":0.5,"y":0.75},{"x":1,"y":0.5},{"x":0.5,"y":0}],"currentValue":{"x":0.5,"y":0.5}}""", "its targets are not the still's")]
    [InlineData("""{"stepsCount":3,"currentStep":3,"targetValues":[{"x":0.25,"y":0.75},{"x":1,"y":0.5},{"x":0.5,"y":0}],"currentValue":{"x":0.5,"y":0.5}}""", "step 3 is not from 0 to 2")]
    [InlineData("""{"stepsCount":3,"currentStep":-1,"targetValues":[{"x":0.25,"y":0.75},{"x":1,"y":0.5},{"x":0.5,"y":0}],"currentValue":{"x":0.5,"y":0.5}}""", "step -1 is not from 0 to 2")]
    [InlineData("""{"stepsCount":3,"currentStep":1,"targetValues":[{"x":0.25,"y":0.75},{"x":1,"y":0.5},{"x":0.5,"y":0}],"currentValue":{"x":1.5,"y":0.5}}""", "the slider values (1.5, 0.5) are not from 0 to 1")]
    public void A_saved_record_that_does_not_fit_the_still_is_refused_once_and_the_authored_one_stays(string saved, string problem)
    {
        var store = new MemoryPreferenceStore();
        // The record has to be in the store before the scene is built, as the still reads it while
        // loading.
        store.SetString(StillScene.ConnectorKey + "game", saved);

        using var scene = new StillScene(store);

        // No row has step 0 in its record, so a 0 here shows that the authored data stayed. Steps
        // 3 and -1 are the nearest ones outside the range 0 to 2.
        Assert.Equal((0, 0.5f), (scene.Model.data.currentStep, scene.Model.data.currentValue.x));
        // Comparing with a list of one message also checks that the refusal is logged just once.
        Assert.Equal(
            [$"The saved value of '{StillScene.ConnectorKey}game' is refused ({problem}); it keeps its authored state."],
            scene.Game.Warnings.Where(w => w.Contains(StillScene.ConnectorKey, StringComparison.Ordinal)));
    }
}
