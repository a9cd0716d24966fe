/*
 * Tests the larvae box, where larvae must be picked in a set order and each right pick raises one
 * larva's counter. The pick rule and the solver are tested on plain data; the rest play
 * LarvaeScene through a host, tapping larvae and reading pictures, tweezers and the store.
 * Progress lives in two places: the counters, which are saved, and the position in the order,
 * which is not. Several tests depend on that difference, as a restart brings back the first and
 * resets the second.
 */
using System.Numerics;
using DarazaZavev;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Chapter2;

/// <summary>
/// Most tests use the order 2, 0, 2, so a win leaves the counters at 1 0 2.
/// </summary>
public sealed class LarvaeTests
{
    /// <summary>
    /// A wrong pick clears the counters and the position and does not count as a new first pick: 2,
    /// 2 ends at position 0, so 2, 2, 2, 0, 2 still needs three right picks after the reset. Index
    /// 7 names no larva and must not throw.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, new[] { 0, 0, 1 }, 1, false)]
    [InlineData(new[] { 2, 0 }, new[] { 1, 0, 1 }, 2, false)]
    [InlineData(new[] { 2, 0, 2 }, new[] { 1, 0, 2 }, 3, true)]
    [InlineData(new[] { 2, 1 }, new[] { 0, 0, 0 }, 0, false)]
    [InlineData(new[] { 2, 2 }, new[] { 0, 0, 0 }, 0, false)]
    [InlineData(new[] { 2, 2, 2, 0, 2 }, new[] { 1, 0, 2 }, 3, true)]
    [InlineData(new[] { 7, 2 }, new[] { 0, 0, 1 }, 1, false)]
    public void Picks_follow_the_order_and_a_wrong_one_drops_every_larva(int[] picks, int[] counters, int reached, bool won)
    {
        var answer = new MGLarvasData { states = [2, 0, 2] };
        var data = new MGLarvasData { states = [0, 0, 0] };
        var index = 0;
        var last = false;
        foreach (var pick in picks)
        {
            // Pick changes the counters in place and moves index by reference, so both carry over
            // to the next pick; the result tells whether this pick completed the order.
            last = MGLarvas.Pick(answer, data, ref index, pick);
        }

        Assert.Equal(counters, data.states);
        Assert.Equal((reached, won), (index, last));
    }

    /// <summary>
    /// The win must reach the store and the jar whether or not the connector destroys the game.
    /// </summary>
    [Theory]
    [InlineData("destroyGameOnWin: true")]
    [InlineData("destroyGameOnWin: false")]
    public void The_box_is_won_by_taps_in_order_and_the_jar_opens(string connector)
    {
        using var content = LarvaeScene.Write(connector: connector);
        using var game = GameHost.ForContent(content.Root);
        game.Frame();

        foreach (var larva in new[] { 2, 0, 2 })
        {
            game.Host.Tap($"Larva{larva}");
        }

        Assert.Contains("Win!", game.Infos);
        Assert.Equal(1, game.Store.GetInt(LarvaeScene.ItemKey + "connector"));
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Jar").currentStateId);
        // Inactive larvae are searched too, so a box hidden after the win cannot leave a tappable
        // larva unnoticed.
        Assert.All(game.Runtime.FindAll<MGLarvaItem>(includeInactive: true), larva => Assert.False(larva.GetComponent<Engine.Physics.BoxCollider2D>()!.Enabled));
    }

    [Fact]
    public void Larvae_stand_at_their_counters_height_and_keep_their_authored_x_and_depth()
    {
        using var content = LarvaeScene.Write();
        using var game = GameHost.ForContent(content.Root);
        game.Frame();

        game.Host.Tap("Larva2");

        // One right pick gives counter 1, which selects yPoses[1], 0.15; x and z stay as authored.
        Assert.Equal(new Vector3(0.1f, 0.15f, 0.5f), Picture(game, 2).LocalPosition);
        Assert.Equal(new Vector3(0.1f, 0f, 0.5f), Picture(game, 0).LocalPosition);
    }

    [Fact]
    public void The_tweezers_go_to_each_pick_and_back_to_rest_one_stay_after_the_last()
    {
        using var content = LarvaeScene.Write();
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var tweezers = game.Host.Find("Tweezers");
        Assert.Equal(new Vector3(3, -2, 0), tweezers.Position);

        game.Host.Tap("Larva2");
        Assert.Equal(new Vector3(2, 1, 0), tweezers.Position);
        game.Host.RunSeconds(0.5f);
        game.Host.Tap("Larva0");
        Assert.Equal(new Vector3(-2, 1, 0), tweezers.Position);
        // The first pick is now 1.25 seconds old and the second 0.75. The tweezers still stand
        // over larva 0, so a new pick restarts the stay; half a second later the second pick is
        // 1.25 old and they are back.
        game.Host.RunSeconds(0.75f);
        Assert.Equal(new Vector3(-2, 1, 0), tweezers.Position);
        game.Host.RunSeconds(0.5f);

        Assert.Equal(new Vector3(3, -2, 0), tweezers.Position);
    }

    [Fact]
    public void Saved_counters_come_back_exactly_and_the_order_starts_again()
    {
        using var content = LarvaeScene.Write();
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        game.Host.Tap("Larva2");
        game.Host.Tap("Larva0");

        game.Host.Restart();
        game.Frame();

        // The exact text is compared because players' saved records must stay readable; the
        // position in the order is not part of it.
        Assert.Equal("""{"answer":0,"states":[1,0,1]}""", game.Store.GetString(LarvaeScene.ItemKey + "game"));
        var model = game.Find<MGLarvas>("Game");
        Assert.Equal([1, 0, 1], model.data.states!);
        // The counters return as 1 0 1, but the next right pick is again the first of the order,
        // larva 2.
        Assert.Equal(0, model.currentIndex);
        Assert.Equal(0.15f, Picture(game, 0).LocalPosition.Y);
        Assert.DoesNotContain(game.Warnings, w => w.Contains("refused"));
    }

    /// <summary>
    /// Counter 9 has no height of its own among three, so the last one, 0.3, is shown. The counter
    /// itself is not cut down: a right pick makes it 10, and 10 is saved and loaded again.
    /// </summary>
    [Fact]
    public void Counters_past_the_last_height_show_the_last_and_reloads_never_index_past_it()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetString(LarvaeScene.ItemKey + "game", """{"answer":0,"states":[0,0,9]}""");
        using var content = LarvaeScene.Write();
        using var game = GameHost.ForContent(content.Root, store);
        game.Frame();

        Assert.Equal(0.3f, Picture(game, 2).LocalPosition.Y);
        game.Host.Tap("Larva2");
        game.Host.Restart();
        game.Frame();

        Assert.Equal([0, 0, 10], game.Find<MGLarvas>("Game").data.states!);
        Assert.Equal(0.3f, Picture(game, 2).LocalPosition.Y);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A record needs exactly one counter per larva and none below 0. A refusal drops the whole
    /// record, so the valid counters in it are not applied either.
    /// </summary>
    [Theory]
    [InlineData("""{"answer":0,"states":[1,0]}""", "2 counters for 3 larvae")]
    [InlineData("""{"answer":0,"states":[1,0,1,0]}""", "4 counters for 3 larvae")]
    [InlineData("""{"answer":0,"states":[1,-1,0]}""", "a counter below 0")]
    public void A_saved_record_that_does_not_fit_is_refused_and_the_box_stays_as_authored(string saved, string why)
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetString(LarvaeScene.ItemKey + "game", saved);
        using var content = LarvaeScene.Write();
        using var game = GameHost.ForContent(content.Root, store);
        game.Frame();

        var warning = Assert.Single(game.Warnings, w => w.Contains("refused"));
        Assert.Equal($"The saved value of '{LarvaeScene.ItemKey}game' is refused ({why}); it keeps its authored state.", warning);
        Assert.Equal([0, 0, 0], game.Find<MGLarvas>("Game").data.states!);
    }

    /// <summary>
    /// The order 1, 2, 0, 1 takes larva 1 to counter 2, which needs a third height; two heights
    /// give only indexes 0 and 1. Null means that no problem was found.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 0, 1 }, new[] { 0, 0, 0 }, new[] { 3, 3, 3 }, null)]
    [InlineData(new[] { 1, 2, 0, 3 }, new[] { 0, 0, 0 }, new[] { 3, 3, 3 }, "the order [1, 2, 0, 3] names a larva that is not there")]
    [InlineData(new[] { 1, 2, 0, 1 }, new[] { 0, 0, 0 }, new[] { 3, 2, 3 }, "larva 1 reaches counter 2 but has 2 heights")]
    [InlineData(new[] { 1 }, new[] { 0, 0 }, new[] { 3, 3, 3 }, "2 counters for 3 larvae")]
    public void The_solver_proves_the_order_can_be_picked_and_every_height_exists(int[] order, int[] start, int[] heights, string? problem)
    {
        var view = new MGLarvasView
        {
            game = new MGLarvas { answerData = new MGLarvasData { states = order }, data = new MGLarvasData { states = start } },
            larvas = [.. heights.Select(h => new MGLarvaItem { yPoses = new float[h] })],
            tweezersPoses = [new(), new(), new()],
        };

        Assert.Equal(problem, LarvasSolver.Verify(view));
    }

    /// <summary>
    /// Index 5 names no larva, and an empty order has nothing to pick; both give null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 2 }, new[] { 2, 0, 2 })]
    [InlineData(new[] { 2, 5 }, null)]
    [InlineData(new int[0], null)]
    public void The_solver_picks_the_order_itself_or_none_when_it_cannot_be_picked(int[] order, int[]? picks)
    {
        var answer = new MGLarvasData { states = order };
        var start = new MGLarvasData { states = [0, 1, 0] };

        Assert.Equal(picks, LarvasSolver.Solve(answer, start));
        // Solving must work on a copy, because the caller's start data is still the state of the
        // game.
        Assert.Equal([0, 1, 0], start.states);
    }

    /// <summary>
    /// Each larva has a child called Picture, so the full path is needed to tell them apart.
    /// </summary>
    private static Engine.Core.GameObject Picture(GameHost game, int larva) =>
        game.Host.Find($"/Screens/Larvae/Box/Game/Larva{larva}/Picture");
}
