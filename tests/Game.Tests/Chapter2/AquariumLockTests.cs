/*
 * Tests the aquarium lid's number lock, from taps on its wheels to the opened lid, along with the
 * solver and the check that judge such a lock without playing it. Most tests write the scene in a
 * chosen variant, start a host, run a frame and then tap. Wheels, labels and the stored layout
 * must agree at each point that is examined. Saved layouts are put in the store before the host
 * starts, and the solver tests build a bare view with no host at all.
 */
using DarazaZavev;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Chapter2;

public sealed class AquariumLockTests
{
    /// <summary>
    /// Ten numbers share a full turn, 36 degrees apiece, so 9 stands at 324. The step to 0 goes on
    /// to 360 instead of turning back to 0, while the state itself wraps.
    /// </summary>
    [Fact]
    public void A_wheel_at_9_steps_to_0_in_the_wheel_and_its_label_and_turns_a_tenth()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(AquariumScene.ItemKey + "game", """{"states":[9,0,0]}""");
        using var content = AquariumScene.Write();
        using var game = GameHost.ForContent(content.Root, store);
        game.Frame();
        var wheel = game.Find<MiniGameRotorItem>("Wheel0");
        Assert.Equal(324f, wheel.currentAngle);

        game.Host.Tap("Wheel0");
        // The turn takes time, so the angle is read after it has had half a second to finish.
        game.Host.RunSeconds(0.5f);

        Assert.Equal(0, wheel.GetCurrentStateId());
        Assert.Equal("0", game.Find<Label>("Text0").text);
        Assert.Equal(360f, wheel.currentAngle);
    }

    /// <summary>
    /// The same play must work with a turning wheel and with the plain item, since the view accepts
    /// either type.
    /// </summary>
    [Theory]
    [InlineData("MiniGameRotorItem")]
    [InlineData("MiniGameItem")]
    public void Wheels_set_to_the_fish_count_open_the_lid_and_the_lock_goes(string wheel)
    {
        using var content = AquariumScene.Write(wheel: wheel);
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        // Fetched before play begins, because the connector destroys the lock on a win and it
        // could not be found afterwards.
        var view = game.Find<MGAquariumKeycodeView>("Lock");

        // Each entry is the index of the wheel to tap: three taps on wheel 0, one on wheel 1 and
        // five on wheel 2.
        foreach (var tap in AquariumKeycodeSolver.Solve(view, [0, 0, 0], [3, 1, 5])!)
        {
            game.Host.Tap($"Wheel{tap}");
            game.Host.RunSeconds(0.2f);
        }

        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Lid").currentStateId);
        // The scene's event key is global.lid.open, and the trigger is looked up without the first
        // part.
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("lid.open"));
        Assert.Equal(1, game.Store.GetInt(AquariumScene.ItemKey + "connector"));
        Assert.Equal(["3", "1", "5"], view.texts.Select(t => t.text));
    }

    /// <summary>
    /// From 0, 1, 2 a right swap at wheel 0 gives 1, 0, 2, and a left swap at wheel 2 gives 0, 2,
    /// 1. The end wheel has no neighbour on the side it would swap with, so its tap changes no
    /// number and rattles it.
    /// </summary>
    [Theory]
    [InlineData("SwapRight", 0, new[] { 1, 0, 2 }, 2)]
    [InlineData("SwapLeft", 2, new[] { 0, 2, 1 }, 0)]
    public void A_swap_exchanges_neighbours_and_the_wheel_at_the_end_rattles(string change, int swapped, int[] after, int end)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(AquariumScene.ItemKey + "game", """{"states":[0,1,2]}""");
        using var content = AquariumScene.Write(wheel: "MiniGameItem", change: change);
        using var game = GameHost.ForContent(content.Root, store);
        game.Frame();
        var view = game.Find<MGAquariumKeycodeView>("Lock");
        // Taken before any tap, as the rattle is recognised by the wheel being off this position.
        var rest = view.items[end].GameObject.LocalPosition;

        game.Host.Tap($"Wheel{swapped}");
        game.Host.Tap($"Wheel{end}");
        // Two frames are enough to start the rattle without waiting until the wheel is back at
        // rest.
        game.Frame(2);

        Assert.Equal(after, view.items.Select(i => i.GetCurrentStateId()));
        Assert.Equal(after.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), view.texts.Select(t => t.text));
        Assert.NotEqual(rest, view.items[end].GameObject.LocalPosition);
    }

    /// <summary>
    /// Two taps on wheel 2 and one on wheel 1 make 0, 1, 2, three different numbers, so a layout
    /// restored in the wrong order would show.
    /// </summary>
    [Fact]
    public void A_saved_layout_comes_back_in_the_wheels_and_their_labels()
    {
        using var content = AquariumScene.Write();
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        game.Host.Tap("Wheel2");
        game.Host.RunSeconds(0.2f);
        game.Host.Tap("Wheel2");
        game.Host.Tap("Wheel1");

        game.Host.Restart();
        game.Frame();

        Assert.Equal("""{"states":[0,1,2]}""", game.Store.GetString(AquariumScene.ItemKey + "game"));
        // Looked up after the restart, so that the wheels and labels examined are those of the
        // newly loaded scene.
        var view = game.Find<MGAquariumKeycodeView>("Lock");
        Assert.Equal([0, 1, 2], view.items.Select(i => i.GetCurrentStateId()));
        Assert.Equal(["0", "1", "2"], view.texts.Select(t => t.text));
    }

    /// <summary>
    /// The cases break separate rules: one symbol per wheel, none below 0, and none past 9 for
    /// wheels of ten numbers. A single bad symbol rejects the layout as a whole, so the valid 1 in
    /// the first place is not kept either.
    /// </summary>
    [Theory]
    [InlineData("""{"states":[1,2]}""", "2 symbols for a lock of 3")]
    [InlineData("""{"states":[1,-2,0]}""", "a symbol below 0")]
    [InlineData("""{"states":[1,12,0]}""", "a number past 9")]
    public void A_saved_layout_that_does_not_fit_is_refused_and_the_authored_one_shows(string saved, string why)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(AquariumScene.ItemKey + "game", saved);
        using var content = AquariumScene.Write();
        using var game = GameHost.ForContent(content.Root, store);
        game.Frame();

        var warning = Assert.Single(game.Warnings, w => w.Contains("refused"));
        Assert.Equal($"The saved value of '{AquariumScene.ItemKey}game' is refused ({why}); it keeps its authored state.", warning);
        Assert.Equal(["0", "0", "0"], game.Find<MGAquariumKeycodeView>("Lock").texts.Select(t => t.text));
    }

    /// <summary>
    /// Eight restarts draw several layouts. The assertions hold for any draw, so no fixed seed is
    /// needed; they check the range and that the labels show what the wheels hold.
    /// </summary>
    [Fact]
    public void Random_starts_stay_within_the_numbers_of_the_wheels()
    {
        using var content = AquariumScene.Write(propagation: "RandomState");
        using var game = GameHost.ForContent(content.Root);
        for (var start = 0; start < 8; start++)
        {
            game.Host.Restart();
            game.Frame();

            var view = game.Find<MGAquariumKeycodeView>("Lock");
            Assert.All(view.items, i => Assert.InRange(i.GetCurrentStateId(), 0, 9));
            Assert.Equal(view.items.Select(i => i.GetCurrentStateId().ToString(System.Globalization.CultureInfo.InvariantCulture)), view.texts.Select(t => t.text));
        }
    }

    /// <summary>
    /// The view is assembled by hand with just what the check reads. Row by row: a lock that opens
    /// and yields null, a wheel too few for the code, a code number of 15, and a start number of 11
    /// that no wheel has.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 5 }, new[] { 0, 0, 0 }, 3, null)]
    [InlineData(new[] { 3, 1, 5 }, new[] { 0, 0, 0 }, 2, "2 wheels and 3 texts for a code of 3")]
    [InlineData(new[] { 3, 1, 15 }, new[] { 0, 0, 0 }, 3, "the code [3, 1, 15] holds a number the wheels do not show (0 to 9)")]
    [InlineData(new[] { 3, 1, 5 }, new[] { 0, 11, 0 }, 3, "the start [0, 11, 0] is not a number per wheel that steps to the code")]
    public void The_check_names_a_lock_that_cannot_open(int[] code, int[] start, int wheels, string? problem)
    {
        var view = new MGAquariumKeycodeView
        {
            game = new MiniGameKeycode { answerData = new MiniGameKeycodeData { states = code }, data = new MiniGameKeycodeData { states = start } },
            items = [.. Enumerable.Range(0, wheels).Select(_ => new MiniGameItem())],
            texts = [new(), new(), new()],
            propagationMethod = MGAquariumKeycodeView.PropagationMethod.RandomOrder,
        };

        Assert.Equal(problem, AquariumKeycodeSolver.Verify(view));
    }

    /// <summary>
    /// Wheels step forward alone, so 9 reaches 0 in one tap. A lock that already shows its code
    /// gets a full turn of ten taps on wheel 0 instead of an empty list, which brings it back to
    /// the code by play. The last row shows the order: wheel 0 is finished before wheel 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 1 }, new[] { 0, 1 }, new[] { 0 })]
    [InlineData(new[] { 3, 1 }, new[] { 3, 1 }, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 0, 0 }, new[] { 2, 1 }, new[] { 0, 0, 1 })]
    public void The_solver_steps_each_wheel_forward_to_its_number(int[] start, int[] code, int[] taps)
    {
        var view = new MGAquariumKeycodeView { statesCount = 10 };

        Assert.Equal(taps, AquariumKeycodeSolver.Solve(view, start, code));
    }
}
