/*
 * Tests the water-pouring puzzle from single tank to saved game. Scene tests write FilterScene
 * content, start a host through AtRound with a stored round, tap the pour buttons and then read
 * the model, the tanks and the preference store. Other tests build a tank or a view by hand and
 * need no host. The solver tests replay the found path with their own arithmetic, so a mistake in
 * the solver's pouring would show.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Storage;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Chapter2;

/// <summary>
/// From the start 8, 0, 0 the expected amounts show what the button ids do: 0 pours tank 0 into 1,
/// 1 pours 0 into 2, 2 pours 1 into 2, 3 pours 1 into 0, 4 pours 2 into 0 and 5 pours 2 into 1.
/// </summary>
public sealed class FilterTests
{
    /// <summary>
    /// For example, 0, 2, 4 goes 8 0 0, 3 5 0, 3 2 3, 6 2 0. In the case of button 2 alone tank 1
    /// is empty, and in 1, 1, 5 the second press finds tank 2 full; neither moves water.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new[] { 3, 5, 0 })]
    [InlineData(new[] { 0, 2 }, new[] { 3, 2, 3 })]
    [InlineData(new[] { 0, 2, 4 }, new[] { 6, 2, 0 })]
    [InlineData(new[] { 2 }, new[] { 8, 0, 0 })]
    [InlineData(new[] { 0, 3 }, new[] { 8, 0, 0 })]
    [InlineData(new[] { 1, 1, 5 }, new[] { 5, 3, 0 })]
    public void Pours_move_what_fits_and_every_press_reaches_the_model(int[] buttons, int[] amounts)
    {
        using var content = FilterScene.Write();
        // Stage 2 is used because pressing 0 would win stage 1 at once, and a won stage takes no
        // more pours. Here the target 6 2 0 is reached in one case, by its last press.
        using var game = AtRound(content, 2);
        var model = game.Find<MGFilter>("Stage2");
        var updates = 0;
        model.OnDataUpdate += _ => updates++;

        foreach (var id in buttons)
        {
            game.Host.Tap($"Pour2-{id}");
        }

        Assert.Equal(amounts, model.data.states!);
        Assert.Equal(amounts, game.Find<MGFilterView>("Stage2").tanks.Select(t => t.Amount));
        // The update event fires once per press, even when the press moves nothing.
        Assert.Equal(buttons.Length, updates);
    }

    /// <summary>
    /// Height is minY plus the filled share of maxY - minY: 4 of 8 gives 0.1 + 2.9 * 0.5 = 1.55. A
    /// volume of 0 gives the floor height instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 3f)]
    [InlineData(8, 4, 1.55f)]
    [InlineData(8, 0, 0.1f)]
    [InlineData(0, 5, 0.1f)]
    public void The_water_is_drawn_from_the_floor_to_the_share_of_the_tank_it_fills(int volume, int amount, float height)
    {
        var water = new Engine.Core.GameObject("Water").AddComponent<Engine.Rendering.SpriteRenderer>();
        water.size = new System.Numerics.Vector2(2, 1);
        var tank = new FilterTank { waterSpriteRenderer = water, minY = 0.1f, maxY = 3f, Volume = volume };

        tank.SetAmount(amount);

        Assert.Equal(2f, water.size!.Value.X);
        Assert.Equal(height, water.size.Value.Y, 5);
        // The sprite was 1 high and centred on 0, so its bottom edge was at -0.5. The centre must
        // rise by half the new height to keep that edge still.
        Assert.Equal(-0.5f + (height / 2), water.GameObject.LocalPosition.Y, 5);
        Assert.Equal(amount, tank.Amount);
    }

    [Fact]
    public void The_marks_stand_at_the_targets_and_the_stage_is_won_with_one_pour()
    {
        using var content = FilterScene.Write();
        using var game = AtRound(content, 1);

        // Tank 1 has target 5 and volume 5, a full share, so the mark stands at levelMaxY, 1.5.
        Assert.Equal(new System.Numerics.Vector3(0.4f, 1.5f, 0.2f), game.Host.Find("/Screens/Filter/Stage1/Tank1/Mark").LocalPosition);
        game.Host.Tap("Pour1-0");
        game.Frame();

        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("filter.r1"));
        Assert.Equal(1, game.Store.GetInt(FilterScene.StageKey + "connector"));
        // Button 3 would pour tank 1 back and give 8 0 0; the unchanged amounts show that a won
        // stage ignores presses.
        game.Host.Tap("Pour1-3");
        Assert.Equal([3, 5, 0], game.Find<MGFilter>("Stage1").data.states!);
    }

    /// <summary>
    /// Entering round N needs pooN.ready and, after the first round, the end variable of the round
    /// before. The second case stays in Round1 for lack of filter.r1, the first for lack of
    /// poo2.ready. Only the length of poos counts, not its values.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, "filter.r1", FilterController.State.Round1)]
    [InlineData(new[] { 0, 0 }, "", FilterController.State.Round1)]
    [InlineData(new[] { 0, 0 }, "filter.r1", FilterController.State.Round2)]
    [InlineData(new[] { 0, 0, 0 }, "filter.r1", FilterController.State.Round2)]
    [InlineData(new[] { 0, 0, 0 }, "filter.r1 filter.r2 filter.r3", FilterController.State.Round3)]
    public void The_controller_takes_one_step_per_event_and_only_when_the_story_allows(int[] poos, string ends, FilterController.State after)
    {
        var variables = new[] { "poo1.ready", "poo2.ready", "poo3.ready" }.Take(poos.Length).Concat(ends.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        using var content = FilterScene.Write();
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var controller = game.Find<FilterController>("Controller");
        foreach (var variable in variables)
        {
            game.Find<SceneVariables>("Systems").ProceedEvent(variable);
        }

        // All variables are already raised, yet one event moves one step. The key is arbitrary
        // because the controller goes by the variables.
        controller.OnQuestEvent("anything");
        Assert.Equal(FilterController.State.Round1, controller.currentState);
        controller.OnQuestEvent("anything");
        controller.OnQuestEvent("anything");

        Assert.Equal(after, controller.currentState);
        Assert.Equal((int)after, game.Store.GetInt("c2.filter.Controller"));
        Assert.Equal((after == FilterController.State.Round1, after == FilterController.State.Round2), (game.Any("Stage1").ActiveSelf, game.Any("Stage2").ActiveSelf));
        controller.OnQuestEvent("anything");
        // The fourth event finishes the game only if filter.r3 is raised; otherwise the state
        // holds.
        Assert.Equal(ends.Contains("filter.r3") ? FilterController.State.Finished : after, controller.currentState);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_stage_keeps_the_stage_and_its_water()
    {
        using var content = FilterScene.Write();
        using var game = AtRound(content, 1);
        game.Host.Tap("Pour1-1");
        // The first press gave 5 0 3, and this one pours from the empty tank 1, so 5 0 3 is what
        // must return.
        game.Host.Tap("Pour1-2");

        game.Host.Restart();
        game.Frame(2);

        Assert.Equal(FilterController.State.Round1, game.Find<FilterController>("Controller").currentState);
        Assert.True(game.Any("Stage1").ActiveSelf);
        Assert.Equal([5, 0, 3], game.Find<MGFilterView>("Stage1").tanks.Select(t => t.Amount));
        Assert.DoesNotContain(game.Warnings, w => w.Contains("refused"));
    }

    /// <summary>
    /// Each record breaks a different rule. 9 -1 0 still sums to 8 but also overfills tank 0, and
    /// the negative amount is the reason reported. 0 8 0 has the right sum, but tank 1 holds 5.
    /// </summary>
    [Theory]
    [InlineData("c2.filter.Stage1Connectorgame", """{"states":[8,0]}""", "2 amounts for 3 tanks")]
    [InlineData("c2.filter.Stage1Connectorgame", """{"states":[9,-1,0]}""", "an amount below 0")]
    [InlineData("c2.filter.Stage1Connectorgame", """{"states":[8,1,0]}""", "its water is not the stage's water")]
    [InlineData("c2.filter.Stage1Connectorgame", """{"states":[0,8,0]}""", "a tank holds more than it can")]
    [InlineData("c2.filter.Controller", "7", "7 is not from 0 to 4")]
    public void A_saved_value_that_does_not_fit_is_refused_and_the_filter_stays_as_authored(string key, string saved, string why)
    {
        var store = new MemoryPreferenceStore();
        // Round 1 is stored first so that stage 1 is in play; the last case overwrites this value
        // with 7 under the same key.
        store.SetInt("c2.filter.Controller", 1);
        if (int.TryParse(saved, out var number))
        {
            store.SetInt(key, number);
        }
        else
        {
            store.SetString(key, saved);
        }

        using var content = FilterScene.Write();
        using var game = GameHost.ForContent(content.Root, store);
        game.Frame();

        var warning = Assert.Single(game.Warnings, w => w.Contains("refused"));
        Assert.Equal($"The saved value of '{key}' is refused ({why}); it keeps its authored state.", warning);
        Assert.Equal([8, 0, 0], game.Find<MGFilter>("/Screens/Filter/Stage1").data.states!);
    }

    /// <summary>
    /// The seven pours to 4 4 0 can run 3 5 0, 3 2 3, 6 2 0, 6 0 2, 1 5 2, 1 4 3, 4 4 0; the third
    /// step is the stage 2 target.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 0 }, 1)]
    [InlineData(new[] { 6, 2, 0 }, 3)]
    [InlineData(new[] { 4, 4, 0 }, 7)]
    public void The_solver_finds_the_fewest_pours_of_each_stage(int[] target, int pours)
    {
        var path = FilterSolver.Solve([8, 5, 3], [8, 0, 0], target)!;

        Assert.Equal(pours, path.Count);
        var amounts = new[] { 8, 0, 0 };
        var volumes = new[] { 8, 5, 3 };
        foreach (var (source, to) in path.Select(id => MGFilterView.Pours[id]))
        {
            // A pour is limited by the water in the source and by the free room in the
            // destination.
            var moved = Math.Min(amounts[source], volumes[to] - amounts[to]);
            (amounts[source], amounts[to]) = (amounts[source] - moved, amounts[to] + moved);
        }

        Assert.Equal(target, amounts);
    }

    /// <summary>
    /// Null means the stage can be won. Pours keep the total, so 7 0 0 cannot come from 8 water; 2
    /// 0 6 keeps the total but puts 6 into a tank of 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 8, 5, 3 }, new[] { 8, 0, 0 }, new[] { 4, 4, 0 }, null)]
    [InlineData(new[] { 8, 5, 3 }, new[] { 8, 0, 0 }, new[] { 7, 0, 0 }, "no pours turn [8, 0, 0] into [7, 0, 0]")]
    [InlineData(new[] { 8, 5, 3 }, new[] { 8, 0, 0 }, new[] { 2, 0, 6 }, "an amount or target is outside its tank")]
    [InlineData(new[] { 8, 5 }, new[] { 8, 0 }, new[] { 3, 5 }, "2 tanks where the pour buttons need 3")]
    public void The_check_names_a_stage_that_cannot_be_won(int[] volumes, int[] start, int[] target, string? problem)
    {
        var view = new MGFilterView
        {
            game = new MGFilter { answerData = new MGFilterData { states = target }, data = new MGFilterData { states = start } },
            tanks = [.. volumes.Select(v => new FilterTank { Volume = v })],
        };

        Assert.Equal(problem, FilterSolver.Verify(view));
    }

    /// <summary>
    /// The round must be in the store before the host starts, since the controller reads it on
    /// loading. The caller disposes both the content and the returned host.
    /// </summary>
    private static GameHost AtRound(ContentFolder content, int round)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("c2.filter.Controller", round);
        var game = GameHost.ForContent(content.Root, store);
        game.Frame();
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Any("Filter").Get<QuestScreen>());
        game.Frame();
        return game;
    }
}
