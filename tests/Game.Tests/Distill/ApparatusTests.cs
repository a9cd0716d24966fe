/*
 * Checks the flask and the tube of the still, and the curve of its bent pipe, in a small scene
 * built in code. Open places the nodes from Apparatus in a quest screen named A, with the given
 * items held and, where a test needs it, a store seeded through Saved before the scene loads.
 * Tests then click a part or post an event on the screen, let frames run, and compare the state,
 * the saved value, the inventory and the events noted by the probe items.
 */
using System.Numerics;
using DarazaZavev;
using DarazaZavev.Inventory;
using DarazaZavev.Screen;
using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Distill;

// The test items stand in for the still's parts: "lamp" is the flask, "coin" and "fly" the two
// reagents, "key" the fitted tube.
public sealed class ApparatusTests
{
    /// <summary>
    /// Both keys start with the screen's name and end with the part's. The tests seed the store
    /// under them and read the saved state back from them.
    /// </summary>
    private const string FlaskKey = "A.BoilingFlask";

    private const string TubeKey = "A.TubeView";

    /// <summary>
    /// Rows give the state before the tap, the item held and the state after it; equal states mean
    /// a refused tap. The reagents may go in in either order, and Reagent1 takes a second "coin" as
    /// readily as a "fly".
    /// </summary>
    public static TheoryData<RoundFlask.State, string, RoundFlask.State> Taps => new()
    {
        { RoundFlask.State.Broken, "hand", RoundFlask.State.NoFlask },
        { RoundFlask.State.Broken, "coin", RoundFlask.State.NoFlask },
        { RoundFlask.State.NoFlask, "lamp", RoundFlask.State.Lamp },
        { RoundFlask.State.NoFlask, "coin", RoundFlask.State.NoFlask },
        { RoundFlask.State.Lamp, "coin", RoundFlask.State.Reagent1 },
        { RoundFlask.State.Lamp, "fly", RoundFlask.State.Reagent2 },
        { RoundFlask.State.Lamp, "lamp", RoundFlask.State.Lamp },
        { RoundFlask.State.Reagent1, "coin", RoundFlask.State.Full },
        { RoundFlask.State.Reagent1, "fly", RoundFlask.State.Full },
        { RoundFlask.State.Reagent2, "coin", RoundFlask.State.Full },
        { RoundFlask.State.Reagent2, "hand", RoundFlask.State.Reagent2 },
        { RoundFlask.State.Full, "coin", RoundFlask.State.Full },
        { RoundFlask.State.Fill2of3, "lamp", RoundFlask.State.Fill2of3 },
    };

    /// <summary>
    /// Each event drains the flask from one particular state: Full by "step1", Fill2of3 by "step2",
    /// Fill1of3 by "done", which leaves the empty flask, Lamp. The other rows post an event early
    /// or again, or to a flask that is not full, and expect no change.
    /// </summary>
    public static TheoryData<RoundFlask.State, string, RoundFlask.State> Drains => new()
    {
        { RoundFlask.State.Full, "step1", RoundFlask.State.Fill2of3 },
        { RoundFlask.State.Fill2of3, "step2", RoundFlask.State.Fill1of3 },
        { RoundFlask.State.Fill1of3, "done", RoundFlask.State.Lamp },
        { RoundFlask.State.Full, "step2", RoundFlask.State.Full },
        { RoundFlask.State.Full, "done", RoundFlask.State.Full },
        { RoundFlask.State.Fill2of3, "step1", RoundFlask.State.Fill2of3 },
        { RoundFlask.State.Reagent1, "step1", RoundFlask.State.Reagent1 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_takes_the_flask_a_step_only_with_the_item_its_state_asks_for(RoundFlask.State from, string held, RoundFlask.State to)
    {
        using var game = Open("lamp:1|coin:1|fly:1", Saved(FlaskKey, (int)from));
        if (held != Inventory.defaultPointerKey)
        {
            Inventory.Instance!.SelectItem(held);
        }

        var flask = game.Find<RoundFlask>("BoilingFlask");
        // The resting place has to be read before the click, because a refused tap is recognised
        // below by the flask having been shaken away from it.
        var rest = flask.GameObject.LocalPosition;
        flask.OnPointerClick();
        game.Frame(2);

        Assert.Equal(to, flask.currentState);
        Assert.Equal((int)to, game.Store.GetInt(FlaskKey));
        // Clearing the broken flask costs nothing, so only a step from a later state uses the item
        // up.
        var consumed = from != RoundFlask.State.Broken && to != from;
        // The hand is no inventory item, so one is added for it to make a single comparison serve
        // all rows. Broken with "coin" expects 1, as the coin is kept; Lamp with "coin" expects 0;
        // Reagent2 with "hand" expects 0 + 1.
        Assert.Equal(consumed ? 0 : 1, Inventory.Instance!.GetItems().Where(i => i.key == held).Sum(i => i.count) + (held == "hand" ? 1 : 0));
        Assert.Equal(to == from, flask.GameObject.LocalPosition != rest);
    }

    [Theory]
    [MemberData(nameof(Drains))]
    public void The_still_drains_a_full_flask_by_thirds_in_order_only(RoundFlask.State from, string key, RoundFlask.State to)
    {
        using var game = Open("", Saved(FlaskKey, (int)from));

        Post(game, key);

        Assert.Equal(to, game.Find<RoundFlask>("BoilingFlask").currentState);
    }

    [Fact]
    public void A_flask_saved_two_thirds_full_shows_state_6_and_announces_its_flask_and_liquid_on_load()
    {
        using var game = Open("", Saved(FlaskKey, (int)RoundFlask.State.Fill2of3));

        // The saved number reaches the animator as a trigger, "state6", which FlaskController
        // leads to the state "two-thirds".
        Assert.Equal("two-thirds", game.Find<Animator>("BoilingFlask").CurrentStateName);
        Assert.Contains("A1:flask.ready", Journal(game));
        Assert.Contains("A1:flask.filled", Journal(game));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_saved_flask_state_out_of_range_is_refused_and_the_broken_flask_stands(int saved)
    {
        using var game = Open("", Saved(FlaskKey, saved));

        Assert.Equal($"The saved value of '{FlaskKey}' is refused ({saved} is not from 0 to 7); it keeps its authored state.", Assert.Single(game.Warnings, w => w.Contains("refused", StringComparison.Ordinal)));
        Assert.Equal(RoundFlask.State.Broken, game.Find<RoundFlask>("BoilingFlask").currentState);
    }

    [Fact]
    public void The_tube_fits_only_with_both_flasks_ready_and_is_fitted_for_good()
    {
        using var game = Open("key:1");
        Inventory.Instance!.SelectItem("key");
        var spot = game.Any("TubeSpot");
        var rest = spot.LocalPosition;

        // The first tap comes with neither flask ready and the second with one of them; both must
        // leave the key in its slot and shake the spot.
        Tap(game);
        Post(game, "flask.ready");
        Tap(game);
        Assert.False(game.Any("TubeView").ActiveSelf);
        Assert.Equal("key:1", Inventory.Instance.Slots());
        Assert.NotEqual(rest, spot.LocalPosition);

        Post(game, "receiver.ready");
        Tap(game);
        Assert.True(game.Any("TubeView").ActiveSelf);
        // A used-up slot reads ":0", and the stored 1 is the mark from which the tube is restored
        // after the restart.
        Assert.Equal((":0", 1), (Inventory.Instance.Slots(), game.Store.GetInt(TubeKey)));
        Assert.Contains("A1:tube.fitted", Journal(game));

        game.Host.Restart();
        game.Frame();
        Assert.True(game.Any("TubeView").ActiveSelf);
        Assert.Contains("A1:tube.fitted", Journal(game));
    }

    [Fact]
    public void A_saved_tube_mark_out_of_range_is_refused_and_the_tube_stays_unfitted()
    {
        // A fitted tube is saved as 1, so 2 is the first value above the valid mark.
        using var game = Open("", Saved(TubeKey, 2));

        Assert.Single(game.Warnings, w => w.Contains($"'{TubeKey}' is refused", StringComparison.Ordinal));
        Assert.False(game.Any("TubeView").ActiveSelf);
    }

    [Fact]
    public void The_bent_tube_runs_from_the_source_through_an_arc_below_the_ends_to_the_target()
    {
        using var game = Open("");
        var bones = game.Find<CurvedTube>("Bend").bones;

        // The first bone sits at the source (-2, 0) raised by bone1Offset, 0.5; the last sits at
        // the target with no offset.
        Assert.Equal(new Vector3(-2f, 0.5f, 0f), bones[0].Position);
        Assert.Equal(new Vector3(2f, 0f, 0f), bones[^1].Position);
        // The inner bones lie on a circle around (0, -1) that passes through both ends: from (0,
        // -1) to (2, 0) is √(2² + 1²) = √5. The first and last bones are left out because they are
        // placed at the ends themselves.
        Assert.All(bones.Skip(1).SkipLast(1), bone => Assert.Equal(Math.Sqrt(5), Vector2.Distance(new(bone.Position.X, bone.Position.Y), new(0f, -1f)), 3));
        // Even steps all the way to the target: no longer gap before the last joint.
        var gaps = bones.Skip(1).Zip(bones, (b, a) => Vector3.Distance(a.Position, b.Position)).Skip(1).ToList();
        // Six bones give five gaps. The first is skipped since the offset lifts bone 0 off the
        // arc, and the other four must agree to three decimals.
        Assert.All(gaps, gap => Assert.Equal(gaps[0], gap, 3));
        // The cork adds its own offset to that of the first bone: 0 + 0.5 + 0.1 = 0.6.
        Assert.Equal((-2f, 0.6f), (game.Any("Cork1").Position.X, game.Any("Cork1").Position.Y));
    }

    private static MemoryPreferenceStore Saved(string key, int value)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(key, value);
        return store;
    }

    private static GameHost Open(string held, IPreferenceStore? store = null)
    {
        // The scene takes the factory and not a finished node. One frame runs before the game is
        // handed over, so loading has happened by the time a test looks at it.
        var scene = QuestItemScene.Build(held, Apparatus);
        var game = new GameHost(scene.Build, store);
        game.Frame();
        return game;
    }

    private static void Tap(GameHost game)
    {
        // The click goes straight to the view because its object is inactive until the tube is
        // fitted.
        game.Any("TubeView").Get<CurvedTubeView>().OnClick();
        game.Frame();
    }

    private static void Post(GameHost game, string key)
    {
        game.Any("A").Get<QuestScreen>().PostEvent(key);
        game.Frame();
    }

    private static List<string> Journal(GameHost game) => [.. game.Runtime.FindAll<ProbeItem>(includeInactive: true).SelectMany(p => p.journal)];

    private static GameObject Apparatus()
    {
        // Made ahead of the tree since the tube view borrows this rattle: the hidden tube cannot
        // show a refusal itself, so the visible spot shakes instead.
        var spot = Node("TubeSpot").With<Rattle>();
        var source = Node("Source");
        source.LocalPosition = new Vector3(-2f, 0f, 0f);
        var target = Node("Target");
        target.LocalPosition = new Vector3(2f, 0f, 0f);
        GameObject[] bones = [Node("B0"), Node("B1"), Node("B2"), Node("B3"), Node("B4"), Node("B5")];
        return Node("Still", spot, source, target,
            Node("BoilingFlask").With<Rattle>().With<Animator>(a => a.controller = FlaskController()).With<RoundFlask>(f =>
            {
                (f.hasFlaskEventKey, f.hasLiquidEventKey, f.lampPointerKey) = ("flask.ready", "flask.filled", "lamp");
                (f.reagent1PointerKey, f.reagent2PointerKey) = ("coin", "fly");
                (f.eventKey2of3, f.eventKey1of3, f.eventKeyEmpty) = ("step1", "step2", "done");
                // Works only because the Animator is added to the node before RoundFlask; with the
                // two swapped there would be none to find.
                f.animator = f.GetComponent<Animator>();
            }),
            Node("TubeView").With<CurvedTubeView>(t =>
            {
                (t.pointerKey, t.flask1ReadyEvent, t.flask2ReadyEvent, t.readyEvent) = ("key", "flask.ready", "receiver.ready", "tube.fitted");
                // The view starts inactive, which is how an unfitted tube looks. The cork further
                // down is taken as the last child of Bend, so a node added after it would be used
                // in its place.
                t.refusedRattle = spot.Get<Rattle>();
            }).Inactive(),
            Node("Bend", [.. bones, Node("Cork1")]).With<CurvedTube>(c =>
            {
                (c.sourceTransfrom, c.targetTransfrom, c.bones, c.curve) = (source, target, bones, 1f);
                (c.bone1Offset, c.cork1, c.cork1Offset) = (new Vector3(0f, 0.5f, 0f), c.GameObject.Children[^1], new Vector3(0f, 0.1f, 0f));
            }));
    }

    private static AnimatorController FlaskController()
    {
        // The position in this list is the number of the flask state, as trigger "state" + i leads
        // to names[i]. Reordering the names would make the flask show the wrong picture for its
        // state.
        string[] names = ["broken", "none", "empty", "blue", "red", "full", "two-thirds", "one-third"];
        return new AnimatorController
        {
            defaultState = names[0],
            states = [.. names.Select(n => new AnimatorState { name = n, clip = new AnimationClip() })],
            transitions = [.. names.Select((n, i) => new AnimatorTransition { to = n, trigger = "state" + i })],
        };
    }
}
