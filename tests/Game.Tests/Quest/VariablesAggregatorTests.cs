/*
 * Checks VariablesAggregator, which posts its result event once all its keys are raised, and posts
 * it again when its screen is shown. The aggregator sits under screen B while the game starts on
 * A, so the tests cover both a key raised from elsewhere and the opening of B. The scene's journal
 * records which item received which event, as in "A1:all.done".
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.Quest;

public sealed class VariablesAggregatorTests
{
    private static QuestSceneBuilder SceneWithAggregator(string[] variables, string result = "global.all.done") => new()
    {
        Screens = [("A", ["A1"]), ("B", ["B1"])],
        Configure = get =>
        {
            var aggregator = new GameObject("Aggregator");
            aggregator.AddComponent<VariablesAggregator>();
            var c = aggregator.Get<VariablesAggregator>();
            // Keys and result are set before SetParent, so the object joins screen B with its
            // settings in place.
            c.variables = variables;
            c.resultVariable = result;
            aggregator.SetParent(get("B"));
        },
    };

    [Theory]
    [InlineData("a", "b")]
    [InlineData("b", "a")]
    public void Posts_its_result_once_both_keys_are_raised_in_either_order(string first, string second)
    {
        var scene = SceneWithAggregator(["a", "b"]);
        using var game = new GameHost(scene.Build);
        game.Frame();
        var a = game.Find<QuestScreen>("A");

        a.PostEvent("global." + first);
        game.Frame();
        // One key of two is not enough, whichever comes first.
        Assert.DoesNotContain("A1:all.done", scene.Journal);

        a.PostEvent("global." + second);
        game.Frame();
        Assert.Contains("A1:all.done", scene.Journal);
        // The posted result is itself raised as a variable, without its "global." prefix, so other
        // conditions can depend on it.
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("all.done"));
    }

    [Fact]
    public void Posts_again_each_time_its_screen_is_shown()
    {
        var scene = SceneWithAggregator(["a"]);
        using var game = new GameHost(scene.Build);
        game.Frame();
        game.Find<SceneVariables>("Systems").ProceedEvent("a");
        var switcher = game.Find<ScreenSwitcher>("Systems");
        // Cleared after the key is raised, so a post caused by the raising is not counted with
        // those of the showings.
        scene.Journal.Clear();

        switcher.ShowScreen(game.Any("B").Get<QuestScreen>());
        switcher.ShowScreen(game.Any("A").Get<QuestScreen>());
        switcher.ShowScreen(game.Any("B").Get<QuestScreen>());

        // B is shown twice with A in between, and each showing posts once.
        Assert.Equal(2, scene.Journal.Count(e => e == "A1:all.done"));
    }

    [Fact]
    public void With_no_keys_it_posts_on_every_activation()
    {
        var scene = SceneWithAggregator([]);
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Any("B").Get<QuestScreen>());

        // An empty key list has nothing missing, so opening B is enough. The event reaches the
        // items of both screens, A1 before B1, once each.
        Assert.Equal(["A1:all.done", "B1:all.done"], scene.Journal);
    }

    [Fact]
    public void A_result_without_the_global_prefix_posts_nothing()
    {
        // The same set-up as the test with no keys, except for the missing prefix, so the prefix
        // alone decides whether the items hear of it.
        var scene = SceneWithAggregator([], result: "all.done");
        using var game = new GameHost(scene.Build);
        game.Frame();

        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Any("B").Get<QuestScreen>());
        game.Frame();

        Assert.DoesNotContain(scene.Journal, e => e.EndsWith("all.done", StringComparison.Ordinal));
    }
}
