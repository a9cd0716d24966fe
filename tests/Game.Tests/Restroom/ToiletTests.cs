/*
 * Checks the toilet puzzle: a held item puts the tissue in, and two flushes then flood it and post
 * an event. The first tests play it in a scene, comparing currentState with the animator's state,
 * and cover saving, refused saved values and the rattle of a useless tap. The others test
 * ToiletCheck, whose Solve searches for the moves to a flood and whose Verify names what stops an
 * authored toilet from reaching one. ToiletObject builds the toilet for both groups.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Animation;
using Engine.Core;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Restroom;

public sealed class ToiletTests
{
    /// <summary>
    /// The preference key that holds the state as a number: the screen's name, then the object's.
    /// </summary>
    private const string Key = "A.Toilet";

    [Fact]
    public void A_tissue_and_three_flushes_block_flood_and_then_leave_the_toilet_as_it_is()
    {
        var scene = QuestItemScene.Build("lamp:1", ToiletObject);
        using var game = new GameHost(scene.Build);
        game.Frame();
        var toilet = game.Find<DarazaZavev.Toilet>("Toilet");
        // The lamp stands in for the tissue here, because ToiletObject sets it as
        // tissuePointerKey. It has to be selected before the tap.
        DarazaZavev.Inventory.Inventory.Instance!.SelectItem("lamp");

        toilet.OnPointerClick();
        game.Frame();
        // The tuple reads currentState first and only then calls Animation, which runs another
        // frame.
        Assert.Equal((DarazaZavev.Toilet.State.Tissue, "state2"), (toilet.currentState, Animation(game)));
        Assert.Equal((int)DarazaZavev.Toilet.State.Tissue, game.Store.GetInt(Key));
        // Putting the tissue in uses the item up.
        Assert.False(DarazaZavev.Inventory.Inventory.Instance.HasItem("lamp"));

        scene.Journal.Clear();
        // The first flush leads from Tissue to TissueWater, the second to TissueWater1 with the
        // flood event, and the third changes nothing. A single flooded entry in the journal shows
        // that the third does not post again.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Flush(game);
        }

        Assert.Equal((DarazaZavev.Toilet.State.TissueWater1, "state4"), (toilet.currentState, Animation(game)));
        Assert.Equal(["A1:toilet.flooded"], scene.Journal.Where(e => e.EndsWith("flooded", StringComparison.Ordinal)));

        // Saved before the restart so that the flooded state, and the animation that goes with it,
        // can be restored from the store.
        game.Find<QuestScreen>("A").Save();
        game.Host.Restart();
        game.Frame();
        Assert.Equal((DarazaZavev.Toilet.State.TissueWater1, "state4"), (game.Find<DarazaZavev.Toilet>("Toilet").currentState, Animation(game)));
    }

    [Fact]
    public void A_flush_from_rest_runs_and_returns_by_itself_and_refuses_the_tissue_meanwhile()
    {
        var scene = QuestItemScene.Build("lamp:1", ToiletObject);
        using var game = new GameHost(scene.Build);
        game.Frame();
        var toilet = game.Find<DarazaZavev.Toilet>("Toilet");
        DarazaZavev.Inventory.Inventory.Instance!.SelectItem("lamp");

        Flush(game);
        Assert.Equal(DarazaZavev.Toilet.State.Flush, toilet.currentState);
        // A tap in mid-flush is refused even with the right item selected, and the lamp must not
        // be lost by it.
        toilet.OnPointerClick();
        game.Frame();
        Assert.Equal(DarazaZavev.Toilet.State.Flush, toilet.currentState);
        Assert.True(DarazaZavev.Inventory.Inventory.Instance.HasItem("lamp"));

        // Longer than the 0.5 seconds of the state1 clip, so the flush has run out and the toilet
        // is back at rest without another tap.
        game.Host.RunSeconds(0.6f);
        Assert.Equal((DarazaZavev.Toilet.State.Idle, "state0"), (toilet.currentState, Animation(game)));
    }

    /// <summary>
    /// Five states make 0 to 4 the valid range; the rows try one value above it and one below.
    /// </summary>
    [Theory]
    [InlineData(7, "7 is not from 0 to 4")]
    [InlineData(-1, "-1 is not from 0 to 4")]
    public void A_saved_state_out_of_range_is_refused_with_one_warning(int saved, string reason)
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetInt(Key, saved);
        var scene = QuestItemScene.Build("", ToiletObject);
        using var game = new GameHost(scene.Build, store);
        game.Frame();

        Assert.Equal(DarazaZavev.Toilet.State.Idle, game.Find<DarazaZavev.Toilet>("Toilet").currentState);
        Assert.Equal([$"The saved value of '{Key}' is refused ({reason}); it keeps its authored state."], game.Warnings.Where(m => m.Contains(Key, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tap_with_nothing_fitting_held_rattles()
    {
        var scene = QuestItemScene.Build("", ToiletObject);
        using var game = new GameHost(scene.Build);
        game.Frame();
        var toilet = game.Find<DarazaZavev.Toilet>("Toilet");

        toilet.OnPointerClick();
        game.Frame();

        Assert.Equal(DarazaZavev.Toilet.State.Idle, toilet.currentState);
        // One frame after the tap the object is already shifted sideways, which is the rattle at
        // work.
        Assert.NotEqual(0f, game.Any("Toilet").LocalPosition.X);
    }

    // Each row: the state the toilet is in, and the fewest moves that flood it ("" for none).
    [Theory]
    [InlineData(DarazaZavev.Toilet.State.Idle, "Tissue Flush Flush")]
    [InlineData(DarazaZavev.Toilet.State.Flush, "FlushEnds Tissue Flush Flush")]
    [InlineData(DarazaZavev.Toilet.State.Tissue, "Flush Flush")]
    [InlineData(DarazaZavev.Toilet.State.TissueWater, "Flush")]
    [InlineData(DarazaZavev.Toilet.State.TissueWater1, "")]
    public void The_solver_floods_the_toilet_by_its_own_rule_from_every_state(DarazaZavev.Toilet.State start, string moves)
    {
        // Solve gives null when no moves lead to a flood, and the row for TissueWater1 writes that
        // as an empty string. From Flush the search has to wait for FlushEnds first, since the
        // tissue is refused until then.
        var solution = ToiletCheck.Solve(start);

        Assert.Equal(moves, solution == null ? "" : string.Join(' ', solution));
    }

    /// <summary>
    /// Each word names the one setting to spoil, and a null problem means the check passes. The
    /// empty word leaves the toilet as built, so it proves that the base object is sound.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("tissue", "nothing puts the tissue in: it needs tissuePointerKey, the item that blocks it, or a tap that calls its PutTissue")]
    [InlineData("tissue by tap", null)]
    [InlineData("flush", "it needs flushEventKey and finalEventKey, the flush it listens for and the flood it posts")]
    [InlineData("final", "it needs flushEventKey and finalEventKey, the flush it listens for and the flood it posts")]
    [InlineData("animator", "it needs an animator with a controller to show its states")]
    [InlineData("state3", "its animator has no trigger state3")]
    [InlineData("flooded", "no moves take it from TissueWater1 to flooded")]
    public void The_check_names_what_keeps_an_authored_toilet_from_flooding(string spoiled, string? problem)
    {
        // Built anew for each row and checked without a running game, so spoiling its controller
        // cannot affect another row.
        var toilet = ToiletObject().GetComponent<DarazaZavev.Toilet>()!;
        switch (spoiled)
        {
            // Both rows lose the item key. Only the tissueByTap argument differs, and it makes the
            // toilet solvable again because a tap can then supply the tissue.
            case "tissue" or "tissue by tap": toilet.tissuePointerKey = ""; break;
            case "flush": toilet.flushEventKey = ""; break;
            // A single space must count as missing, just like an empty key.
            case "final": toilet.finalEventKey = " "; break;
            case "animator": toilet.animator = null; break;
            // Only the transition goes while the state named state3 stays, so the check must look
            // at triggers and not at state names.
            case "state3": toilet.animator!.controller!.transitions = [.. toilet.animator.controller.transitions.Where(t => t.trigger != "state3")]; break;
            // Already past the point where the flood is posted, so no move is left that could lead
            // to it.
            case "flooded": toilet.currentState = DarazaZavev.Toilet.State.TissueWater1; break;
        }

        Assert.Equal(problem, ToiletCheck.Verify(toilet, tissueByTap: spoiled == "tissue by tap"));
    }

    private static void Flush(GameHost game)
    {
        // The flush reaches the toilet as an event on its screen, matched by flushEventKey, and is
        // handled by the end of the frame.
        game.Find<QuestScreen>("A").PostEvent("toilet.flush");
        game.Frame();
    }

    private static string Animation(GameHost game)
    {
        // The animator needs a frame to follow a trigger, so each call also moves the game on by
        // one frame.
        game.Frame();
        return game.Find<Animator>("Toilet").CurrentStateName;
    }

    /// <summary>
    /// The animator has five states, each entered by a trigger of the same name. Only state1 has a
    /// clip, and its 0.5 seconds set how long a flush from rest lasts. The toilet is added last
    /// because it looks up the Animator already on the object.
    /// </summary>
    private static GameObject ToiletObject() => Node("Toilet")
        .With<Engine.Physics.BoxCollider2D>(c => c.size = new System.Numerics.Vector2(2, 2))
        .With<Rattle>()
        .With<Animator>(a => a.controller = new AnimatorController
        {
            defaultState = "state0",
            states =
            [
                new AnimatorState { name = "state0" },
                new AnimatorState { name = "state1", clip = new AnimationClip { length = 0.5f } },
                new AnimatorState { name = "state2" },
                new AnimatorState { name = "state3" },
                new AnimatorState { name = "state4" },
            ],
            transitions = [.. Enumerable.Range(0, 5).Select(i => new AnimatorTransition { to = $"state{i}", trigger = $"state{i}" })],
        })
        .With<DarazaZavev.Toilet>(t => (t.flushEventKey, t.tissuePointerKey, t.finalEventKey, t.animator) = ("toilet.flush", "lamp", "toilet.flooded", t.GetComponent<Animator>()));
}
