/*
 * Plays the gear panel as a user would and checks what is seen, logged and saved. Tests drag gears
 * through GearsScene, which lets them settle on a peg and has the train worked out again, and then
 * read directions, lamps and the win. The persistence tests either reuse one preference store for
 * two scenes or write a record into it before the scene loads. A record holds the output
 * directions as numbers (0 Right, 1 Left, 2 Stuck, 3 None) and the x and y of the loose gears.
 */
using System.Numerics;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;
using static Qorv.MiniGames.MGGearsItem.ItemDirection;

namespace Game.Tests.Gears;

public sealed class GearsViewTests
{
    [Fact]
    public void At_rest_the_train_is_worked_out_and_only_the_driver_turns()
    {
        using var scene = new GearsScene();

        Assert.Equal([Right, None, None, None, None], scene.Directions);
        // The model keeps only the directions of the output gears G3 and G4, while the scene's
        // list covers the five gears.
        Assert.Equal([None, None], scene.Model.data.directions!);
        Assert.Contains("UpdateGears", scene.Game.Infos);

        var angle = scene.Game.Host.Find("Screens/Machine/Panel/G0/Picture").LocalEulerAngles.Z;
        scene.Game.Frame(60);
        // At a rotationSpeed of 90 degrees a second, 60 frames make one second. Turning Right adds
        // to the Z angle, and G3, not reached by the train, stays at 0.
        Assert.Equal(angle + 90f, scene.Game.Host.Find("Screens/Machine/Panel/G0/Picture").LocalEulerAngles.Z, 3);
        Assert.Equal(0f, scene.Game.Host.Find("Screens/Machine/Panel/G3/Picture").LocalEulerAngles.Z);
    }

    /// <summary>
    /// At x = -0.3 P0 is 0.7 away and P1 is 0.8; at -0.2 it is the other way round. The last row is
    /// more than 3 units from its peg, so a gear snaps even from far away.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, 0f, "P0")]
    [InlineData(-0.2f, 0f, "P1")]
    [InlineData(0.1f, 1.2f, "P2")]
    [InlineData(3f, -3f, "P3")]
    public void A_released_gear_snaps_to_the_nearest_peg_and_at_equal_distance_to_the_first(float x, float y, string peg)
    {
        using var scene = new GearsScene();

        scene.Drag("G2", new Vector2(x, y));

        Assert.Equal(scene.Game.Any(peg).Position, scene.Game.Any("G2").Position);
    }

    [Fact]
    public void Of_two_pegs_at_the_same_distance_the_one_listed_first_is_nearest()
    {
        using var scene = new GearsScene();

        // P0 at -1 and P1 at 0.5 are both 0.75 from x = -0.25, so the list order decides. At -0.24
        // the distances are 0.76 and 0.74, and P1 wins by itself.
        Assert.Equal("P0", scene.View.FindNearestSlot(new Vector2(-0.25f, 0)).Name);
        Assert.Equal("P1", scene.View.FindNearestSlot(new Vector2(-0.24f, 0)).Name);
    }

    [Fact]
    public void The_two_gears_on_their_pegs_turn_the_outputs_win_and_save_the_record()
    {
        var store = new MemoryPreferenceStore();
        using var scene = new GearsScene(store);
        // The journal is attached once the scene has loaded, so it holds only what the drags
        // cause.
        var journal = EventJournal.Of(scene.Model);

        scene.Solve();

        Assert.Equal([Right, Left, Right, Left, Right], scene.Directions);
        Assert.Equal(["data", "win", "data"], journal.Entries);
        Assert.Contains("OnWin", scene.Game.Infos);
        // 1 and 0 stand for Left and Right, the directions of G3 and G4. The places are G1's x and
        // y followed by G2's; the fixed gears are not saved.
        Assert.Equal("""{"directions":[1,0],"places":[-1,0,0.5,0]}""", store.GetString(GearsScene.ConnectorKey + "game"));
        Assert.All(scene.View.gearItems, gear => Assert.False(gear.IsMovable));
        // Winning locks the gears, so this drag towards P3 must leave G2 on P1.
        scene.Drag("G2", new Vector2(0, -2));
        Assert.Equal(new Vector3(0.5f, 0, 0), scene.Game.Any("G2").Position);
    }

    [Fact]
    public void A_peg_takes_two_gears_and_a_gear_taken_out_of_the_train_stops_and_keeps_its_angle()
    {
        using var scene = new GearsScene();

        scene.Drag("G2", new Vector2(-1, 0));
        scene.Drag("G1", new Vector2(-1, 0));
        Assert.Equal(scene.Game.Any("G1").Position, scene.Game.Any("G2").Position);
        // Sharing a peg does not make gears mesh: G2's centre is 0 from G1's, where 1.5 would
        // touch. It is also 2 from the driver instead of 1.5, so it stands still while G1 turns.
        Assert.Equal([Right, Left, None, None, None], scene.Directions);
        scene.Drag("G2", new Vector2(0, 2));

        scene.Drag("G1", new Vector2(0, -2));
        // G1 turned Left while it was beside the driver, so its angle is negative. On P3 it is
        // about 3.6 from the driver, out of reach, and 30 more frames must not change the angle.
        var angle = scene.Game.Host.Find("Screens/Machine/Panel/G1/Picture").LocalEulerAngles.Z;
        scene.Game.Frame(30);

        Assert.Equal([Right, None, None, None, None], scene.Directions);
        Assert.True(angle < 0f);
        Assert.Equal(angle, scene.Game.Host.Find("Screens/Machine/Panel/G1/Picture").LocalEulerAngles.Z);
    }

    // A fuse of 28 leaves the walk one step before its limit: the gear beside the driver still turns.
    [Fact]
    public void A_walk_that_reaches_its_depth_limit_says_so_and_goes_no_further()
    {
        using var scene = new GearsScene();
        scene.View.fuse = 28;
        // G2 is placed first so that G1 will have a neighbour to pass its motion to. Without it
        // the walk would end at G1 by itself and the limit would never be met.
        scene.Drag("G2", new Vector2(0.5f, 0));
        // Clearing the log leaves only what the next drag writes, so exactly one warning can be
        // expected.
        scene.Game.Log.Clear();

        scene.Drag("G1", new Vector2(-1, 0));

        Assert.Equal([Right, Left, None, None, None], scene.Directions);
        Assert.Equal("Too long recursion!", Assert.Single(scene.Game.Warnings));
    }

    [Fact]
    public void A_tap_on_a_gear_shakes_it_and_a_tap_on_a_peg_clicks()
    {
        using var scene = new GearsScene();

        scene.Game.Host.Tap(scene.Game.Any("G1"));
        // Three frames catch the picture in the middle of its shake. Only the Picture child is
        // displaced, so the gear itself is still at its starting place when it is checked at the
        // end.
        scene.Game.Frame(3);
        Assert.NotEqual(0f, scene.Game.Host.Find("Screens/Machine/Panel/G1/Picture").LocalPosition.X);
        Assert.Equal(0, scene.Clicks);

        scene.Game.Host.Tap(scene.Game.Any("P2"));
        Assert.Equal(1, scene.Clicks);
        Assert.Equal(new Vector3(-3, -3, 0), scene.Game.Any("G1").Position);
    }

    /// <summary>
    /// The event is posted as "global.power.on" but the lamp waits for "power.on", so the second
    /// row also shows that the prefix is not part of the trigger's name. In both rows the win
    /// leaves green alone lit.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("global.power.on", true, false)]
    public void The_lamp_shows_red_once_the_power_is_on_and_green_at_the_win(string raised, bool red, bool green)
    {
        var store = new MemoryPreferenceStore();
        using var scene = new GearsScene(store, raised);

        Assert.Equal((red, green), (scene.Game.Any("Red").Get<Led>().IsOn, scene.Game.Any("Green").Get<Led>().IsOn));

        scene.Solve();

        Assert.Equal((false, true), (scene.Game.Any("Red").Get<Led>().IsOn, scene.Game.Any("Green").Get<Led>().IsOn));
    }

    [Fact]
    public void Once_green_the_lamp_stays_green_when_the_power_is_told_again()
    {
        using var scene = new GearsScene(new MemoryPreferenceStore(), "global.power.on");
        scene.Solve();

        // The win has already switched red off. Hearing "power.on" again must not bring it back
        // beside or instead of green.
        scene.Game.Find<DarazaZavev.Screen.QuestScreen>("Machine").PostEvent("power.on");
        scene.Game.Frame();

        Assert.Equal((false, true), (scene.Game.Any("Red").Get<Led>().IsOn, scene.Game.Any("Green").Get<Led>().IsOn));
    }

    [Fact]
    public void The_loose_gears_rest_where_they_were_left_after_a_restart_and_the_train_turns_as_it_did()
    {
        var store = new MemoryPreferenceStore();
        // The inner scene is disposed before the second one loads, and only the store carries
        // over, as it would across a restart.
        using (var scene = new GearsScene(store))
        {
            scene.Drag("G1", new Vector2(-1, 0));
        }

        var saved = store.GetString(GearsScene.ConnectorKey + "game");
        // The outputs are not driven yet, hence 3 (None) twice. G2 was never moved, and its
        // starting place is saved as well.
        Assert.Equal("""{"directions":[3,3],"places":[-1,0,-1.5,-3]}""", saved);
        using var again = new GearsScene(store);

        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(-1.5f, -3, 0)), (again.Game.Any("G1").Position, again.Game.Any("G2").Position));
        Assert.Equal([Right, Left, None, None, None], again.Directions);
        // Loading works the train out again but must leave the stored text as it was.
        Assert.Equal(saved, store.GetString(GearsScene.ConnectorKey + "game"));
        again.Drag("G2", new Vector2(0.5f, 0));
        Assert.Contains("OnWin", again.Game.Infos);
    }

    /// <summary>
    /// The rows fail in turn on count (two loose gears need four numbers), on a point that is no
    /// peg, and on "NaN", which gets as far as the place check and matches nothing there.
    /// </summary>
    [Theory]
    [InlineData("""{"directions":[3,3],"places":[-1,0]}""", "2 numbers for the places of 2 loose gears")]
    [InlineData("""{"directions":[3,3],"places":[-1,0,7,7]}""", "G2 rests neither on a peg nor where it starts")]
    [InlineData("""{"directions":[3,3],"places":["NaN",0,-1.5,-3]}""", "G1 rests neither on a peg nor where it starts")]
    public void Saved_places_off_the_pegs_or_short_of_a_gear_are_refused_and_the_gears_stand_as_authored(string stored, string reason)
    {
        var store = new MemoryPreferenceStore();
        var key = GearsScene.ConnectorKey + "game";
        store.SetString(key, stored);
        using var scene = new GearsScene(store);

        Assert.Equal($"The saved value of '{key}' is refused ({reason}); it keeps its authored state.", Assert.Single(scene.Game.Warnings));
        // A refusal covers the whole record. In the second row G1's place is a valid peg, yet G1
        // also stays where it was authored.
        Assert.Equal((new Vector3(-3, -3, 0), new Vector3(-1.5f, -3, 0)), (scene.Game.Any("G1").Position, scene.Game.Any("G2").Position));
    }

    // The train is worked out again at the first rest, so the record is seen as it loads.
    [Fact]
    public void A_saved_record_is_restored_exactly_and_one_on_the_answer_wins_at_once()
    {
        var store = new MemoryPreferenceStore();
        using (var scene = new GearsScene(store))
        {
            // This record has no places and is still accepted, so directions alone are enough to
            // load.
            store.SetString(GearsScene.ConnectorKey + "game", """{"directions":[2,1]}""");
            scene.Game.Log.Clear();
            // LoadData is given the connector's key without "game", although the record is stored
            // under the longer key. No frame runs before the check, because the next rest would
            // replace the loaded directions.
            scene.View.LoadData(GearsScene.ConnectorKey);
            Assert.Equal([Stuck, Left], scene.Model.data.directions!);
            Assert.Empty(scene.Game.Warnings);
        }

        // 1 and 0 are Left and Right, the authored answer, so loading alone wins and locks the
        // gears without a drag.
        store.SetString(GearsScene.ConnectorKey + "game", """{"directions":[1,0]}""");
        using var won = new GearsScene(store);

        Assert.Contains("OnWin", won.Game.Infos);
        Assert.All(won.View.gearItems, gear => Assert.False(gear.IsMovable));
    }

    // A crash between the record's save and the won mark's leaves a finished train without its win.
    [Fact]
    public void A_saved_finished_train_without_its_won_mark_wins_at_load_and_raises_the_event()
    {
        var store = new MemoryPreferenceStore();
        // Only the record is stored, with no won mark under the "connector" key. The scene must
        // write that mark itself, which is checked below.
        store.SetString(GearsScene.ConnectorKey + "game", """{"directions":[1,0],"places":[-1,0,0.5,0]}""");
        using var scene = new GearsScene(store, connector: "destroyGameOnWin: true");

        Assert.True(scene.Game.Any("Systems").Get<DarazaZavev.SceneVariables>().IsTriggerRised("gears.win"));
        Assert.Equal(MiniGame2QuestItemConnector.Won, store.GetInt(GearsScene.ConnectorKey + "connector"));
        // Searching inactive objects as well shows that the panel is really gone and not merely
        // hidden.
        Assert.Null(scene.Game.Host.Runtime.FindAll<MGGears>(includeInactive: true).FirstOrDefault());
        Assert.True(scene.Game.Any("Green").Get<Led>().IsOn);
        Assert.Empty(scene.Game.Warnings);
    }

    /// <summary>
    /// Two rows have the wrong length for two output gears. The other two have the right length but
    /// hold 4 or -1, outside the range 0 to 3.
    /// </summary>
    [Theory]
    [InlineData("""{"directions":[1]}""", "1 directions for 2 output gears")]
    [InlineData("""{"directions":[1,0,0]}""", "3 directions for 2 output gears")]
    [InlineData("""{"directions":[1,4]}""", "a direction other than Right, Left, Stuck or None (0 to 3)")]
    [InlineData("""{"directions":[-1,0]}""", "a direction other than Right, Left, Stuck or None (0 to 3)")]
    public void A_saved_record_of_the_wrong_length_or_direction_is_refused_with_one_warning(string stored, string reason)
    {
        var store = new MemoryPreferenceStore();
        var key = GearsScene.ConnectorKey + "game";
        store.SetString(key, stored);
        using var scene = new GearsScene(store);

        // Single fails on a second warning too, so a refused record must be reported exactly once.
        var warning = Assert.Single(scene.Game.Warnings);
        Assert.Equal($"The saved value of '{key}' is refused ({reason}); it keeps its authored state.", warning);
        Assert.DoesNotContain("OnWin", scene.Game.Infos);
    }
}
