/*
 * Plays the gallery's still, fuse panel and storage room through simulated input and checks what
 * the player would then see. Solvers read the puzzle data off the live views, so the drags and
 * taps follow the content rather than a fixed list. The tests with a store play a screen to its
 * end, restart the game and look the objects up again to see that the result was kept. Knob drags
 * go through DragKnob, RailPoint and WorldAt, which turn a rail value into a world point and then
 * a screen point.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Storage;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>The gallery's laboratory screens, played through real drags and taps.</summary>
public sealed class LabGalleryTests
{
    [Fact]
    public void The_still_tuned_by_drags_to_the_recipe_fills_the_receiver_and_stays_filled_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Still", store);
        game.Log.Clear();
        var view = game.Find<MGDistillatorView>("Screens/Still/Controls");
        Assert.True(view.AllItemsReady);

        // The solver yields points whose x is a value on the horizontal rail and y one on the
        // vertical rail, so one point costs two drags. The knobs must visit the points in the
        // order given.
        foreach (var point in DistillatorVerifier.Solve(view.miniGame!.data, 4, 4).Settings!)
        {
            DragKnob(game, view.horizontalRail, point.x);
            DragKnob(game, view.verticalRail, point.y);
        }

        // Game time has to pass after the last drag before the receiver, the flask and the sparks
        // are read.
        game.Host.RunSeconds(1.5f);
        Assert.True(game.Host.Find("Screens/Still/ReceiverLook/Serum").ActiveSelf);
        Assert.Equal(3, game.Find<QuestMultiInteractionItem>("Screens/Still/Flask").currentStateId);
        Assert.False(game.Any("Sparks").ActiveSelf);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gallery.still.win"));
        // This is a lower bound, so further clicks on the way do not fail the test.
        Assert.True(ToyGallery.Clicks(game, "audio/click.wav") >= 6);
        Assert.Empty(game.Warnings);

        // Dropping the first play's messages lets the check for ">>> win!" below speak only of the
        // restarted game, which must come up finished without winning again.
        game.Log.Clear();
        ToyGallery.Restart(game, "Still");

        Assert.True(game.Host.Find("Screens/Still/ReceiverLook/Serum").ActiveSelf);
        Assert.True(game.Find<MGDistillatorView>("Screens/Still/Controls").finished);
        Assert.False(game.Any("Sparks").ActiveSelf);
        Assert.DoesNotContain(">>> win!", game.Infos);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_tap_on_a_rail_sends_its_knob_to_the_notch_nearest_the_tap()
    {
        using var game = ToyGallery.OpenAt("Still");
        var rail = game.Find<DistillatorRailDrag>("Screens/Still/Horizontal");

        // The tap lands at 0.8 of the rail, 0.05 past the notch at 0.75, so the knob must settle
        // on 0.75 and not stay under the tap.
        game.Host.TapAt(RailPoint(game, rail, 0.8f));
        game.Host.RunSeconds(1f);

        Assert.Equal(0.75f, rail.Value);
        // The knob itself must have moved, not just the value. Its x is compared within 0.05 world
        // units, and x is enough on a horizontal rail.
        Assert.Equal(WorldAt(rail, 0.75f).X, rail.railTransfrom.Position.X, 0.05f);
        Assert.Equal(1, ToyGallery.Clicks(game, "audio/click.wav"));
    }

    [Fact]
    public void The_fuse_panel_mended_by_taps_and_the_key_turned_open_the_cupboard_and_stay_so_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Scheme", store);
        game.Log.Clear();
        var view = game.Find<MGSchemeView>("Screens/Scheme/FusePanel");
        // Tapped before the panel is mended, the cupboard must stay in state 0. Without this check
        // a cupboard that opens at once would also pass.
        game.Host.Tap("Screens/Scheme/Cupboard");
        Assert.Equal(0, game.Find<QuestMultiInteractionItem>("Screens/Scheme/Cupboard").currentStateId);

        foreach (var move in SchemeSolver.Solve(view.miniGame!.data, view.miniGame.answerData)!)
        {
            // A rotor move uses only First, as an index into the rotors. Any other move is a pair
            // of squares, First and Second, tapped one after the other.
            if (move.IsRotor)
            {
                game.Host.Tap(view.rotors[move.First].GameObject);
                // The rotor gets 0.4 seconds before the next move is tapped.
                game.Host.RunSeconds(0.4f);
            }
            else
            {
                game.Host.Tap(view.squares[move.First].GameObject);
                game.Host.Tap(view.squares[move.Second].GameObject);
            }
        }

        // The lamps are read one frame after the last move, and the three must be in state 1
        // before the key is turned.
        game.Frame();
        Assert.Equal([1, 1, 1], view.Lamps.Select(l => l.GetCurrentStateId()));
        game.Host.Tap("Screens/Scheme/KeySwitch");
        game.Host.RunSeconds(0.2f);
        Assert.True(game.Host.Find("Screens/Scheme/PowerLight/Lit").ActiveSelf);
        game.Host.Tap("Screens/Scheme/Cupboard");
        game.Host.RunSeconds(0.2f);
        Assert.True(game.Host.Find("Screens/Scheme/Cupboard/Open").ActiveSelf);
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("gallery.cupboard.open"));
        Assert.Empty(game.Warnings);

        ToyGallery.Restart(game, "Scheme");

        Assert.True(game.Host.Find("Screens/Scheme/Cupboard/Open").ActiveSelf);
        Assert.True(game.Host.Find("Screens/Scheme/PowerLight/Lit").ActiveSelf);
        Assert.Equal([1, 1, 1], game.Find<MGSchemeView>("Screens/Scheme/FusePanel").Lamps.Select(l => l.GetCurrentStateId()));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_storage_room_gives_the_bulb_and_the_red_reagent_and_the_still_is_built_with_them_for_good()
    {
        var store = new MemoryPreferenceStore();
        using var game = ToyGallery.OpenAt("Stores", store);
        game.Log.Clear();

        // Both refusals are provoked first: the lamp cannot be taken while it burns, and the
        // corner cannot be searched without a light. The tooltip text tells the two apart.
        game.Host.Tap("Screens/Stores/CeilingLamp");
        game.Host.RunSeconds(0.2f);
        Assert.Equal("Too hot to touch while it burns.", game.Find<Engine.UI.Label>("HUD/Tooltip/Text").text);
        game.Host.Tap("Screens/Stores/DarkCorner");
        game.Host.RunSeconds(0.2f);
        Assert.Equal("Too dark to see what lies there.", game.Find<Engine.UI.Label>("HUD/Tooltip/Text").text);

        // The switch comes before the lamp, since the burning lamp has just refused the tap.
        game.Host.Tap("Screens/Stores/LightSwitch");
        game.Host.Tap("Screens/Stores/CeilingLamp");
        Hold(game, "gallery.matches");
        game.Host.Tap("Screens/Stores/DarkCorner");
        game.Host.RunSeconds(0.5f);
        game.Host.Tap("Screens/Stores/RedReagent");
        // The reagent is taken half a second after the corner is tapped with the matches. Eight
        // seconds later the corner must be dark again, so the light there is only passing.
        game.Host.RunSeconds(8f);
        Assert.True(game.Host.Find("Screens/Stores/DarkCorner/CornerDarkness").ActiveSelf);

        game.Host.Tap("Screens/Stores/BoilingFlask");
        // The bulb and both reagents go in one at a time, each selected just before its tap.
        // Together they must bring the flask to Full.
        foreach (var item in new[] { "gallery.lamp", "gallery.reagent.blue", "gallery.reagent.red" })
        {
            Hold(game, item);
            game.Host.Tap("Screens/Stores/BoilingFlask");
        }

        Hold(game, "gallery.matches");
        game.Host.Tap("Screens/Stores/Burner/Cold");
        Hold(game, "gallery.tube");
        game.Host.Tap("Screens/Stores/TubeSpot");
        game.Host.RunSeconds(0.5f);

        Assert.Equal(RoundFlask.State.Full, game.Find<RoundFlask>("Screens/Stores/BoilingFlask").currentState);
        Assert.True(game.Host.Find("Screens/Stores/TubeView").ActiveSelf);
        Assert.False(game.Any("TubeSpot").ActiveSelf);
        Assert.True(game.Host.Find("Screens/Stores/Burner/Lit").ActiveSelf);
        Assert.False(game.Any("Cold").ActiveSelf);
        // Entries with a count of zero are left out, so this says that the bulb, the reagents and
        // the tube are used up and two matches remain.
        Assert.Equal([("gallery.matches", 2)], DarazaZavev.Inventory.Inventory.Instance!.GetItems().Where(i => i.count > 0).Select(i => (i.key, i.count)));
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised("lamp.collected"));
        // Only warnings that speak of a refusal fail here; other warnings are let through.
        Assert.DoesNotContain(game.Warnings, w => w.Contains("refused", StringComparison.Ordinal));

        ToyGallery.Restart(game, "Stores");

        Assert.Equal(RoundFlask.State.Full, game.Find<RoundFlask>("Screens/Stores/BoilingFlask").currentState);
        Assert.True(game.Host.Find("Screens/Stores/TubeView").ActiveSelf);
        Assert.False(game.Any("Bulb").ActiveSelf);
        Assert.True(game.Any("Night").ActiveSelf);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Selects the item in the shared inventory instance, so the tap that follows is made with it.
    /// </summary>
    private static void Hold(Support.GameHost game, string item) => DarazaZavev.Inventory.Inventory.Instance!.SelectItem(item);

    /// <summary>
    /// Starts the drag where the knob is now, so calls can follow one another without resetting it,
    /// then gives it half a second to settle before the next drag or check.
    /// </summary>
    private static void DragKnob(Support.GameHost game, DistillatorRailDrag rail, float value)
    {
        game.Host.DragAt(ToyGallery.ScreenOf(game, rail.railTransfrom), RailPoint(game, rail, value));
        game.Host.RunSeconds(0.5f);
    }

    /// <summary>
    /// Drags and taps take screen points, so the world point goes through the main camera, with its
    /// depth dropped.
    /// </summary>
    private static Vector2 RailPoint(Support.GameHost game, DistillatorRailDrag rail, float value)
    {
        var world = WorldAt(rail, value);
        return Engine.Rendering.Camera.Main(game.Runtime)!.WorldToScreen(new Vector2(world.X, world.Y));
    }

    /// <summary>
    /// Interpolates in a straight line between the anchors: 0 gives minAnchor, 1 gives maxAnchor.
    /// With anchors at x = 0 and x = 4, a value of 0.75 gives x = 3. The value is not clamped, so
    /// one outside 0 to 1 lands beyond an anchor.
    /// </summary>
    private static Vector3 WorldAt(DistillatorRailDrag rail, float value) =>
        rail.minAnchor.Position + (value * (rail.maxAnchor.Position - rail.minAnchor.Position));
}
