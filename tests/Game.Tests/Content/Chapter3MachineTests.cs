/*
 * Plays chapter 3's laser, gear and lever puzzles by taps and drags, and reloads sound and spoiled
 * records of the first two. Chapter lets each test fill a fresh store before the game is built;
 * Raise writes scene variables into it, and Show jumps to a screen without walking there. Solvers
 * work out the moves from the live puzzle data, so the tests hold no fixed solution. Progress is
 * then read from the scene variables, the store and the activity of scene objects.
 */
using System.Numerics;
using DarazaZavev;
using DarazaZavev.Inventory;
using DarazaZavev.Screen;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>
/// Chapter 3's machine wall as shipped: the laser under its screwed plate, the gear panel, the
/// lever that stays dead until every part is set right, and the way from it through the wake-up
/// and Tim's farewell into the final scene. Each case starts the chapter on a store of its own.
/// </summary>
public sealed class Chapter3MachineTests
{
    private const string Laser = "Screens/LaserCloseUp";
    private const string Gears = "Screens/GearsCloseUp";

    /// <summary>
    /// The lever test saves seven of these eight as raised and holds back gears.ok, so that one
    /// variable decides whether the lever is ready.
    /// </summary>
    private static readonly string[] Parts = ["power.on", "signal.ok", "gears.ok", "laser.ok", "focus.ok", "checkers.ok", "brain.ok", "reels.done"];

    [Fact]
    public void The_screws_want_the_screwdriver_which_is_kept_and_the_mirrors_then_light_both_targets()
    {
        using var game = Chapter(store => store.SetString("inventory", "screwdriver:1|:0|:0|:0|:0|:0"));
        Show(game, Laser);

        Assert.False(Beam(game).ActiveInHierarchy);
        // Tapped with nothing in hand, the screw must stay in place and only the tip event may be
        // logged.
        game.Host.Tap(Laser + "/LaserCover/ScrewL");
        game.Frame(2);
        Assert.True(game.Host.Find(Laser + "/LaserCover/ScrewL").ActiveSelf);
        Assert.Contains("post event: tt.tip.c3.screw", game.Infos);

        Hold(game, "screwdriver");
        game.Host.Tap(Laser + "/LaserCover/ScrewL");
        game.Frame(2);
        // The first screw is saved as state 1, the same number that the record table below expects
        // to come back as one screw out.
        Assert.Equal(1, game.Store.GetInt("c3.laser.LaserCover"));
        // The screwdriver is not picked up again: it has to remain in hand after the first screw.
        game.Host.Tap(Laser + "/LaserCover/ScrewR");
        game.Frame(2);
        Assert.False(game.Host.Find(Laser + "/LaserCover").ActiveSelf);
        Assert.True(Variables(game).IsTriggerRised("laser.cover.removed"));
        Assert.True(Beam(game).ActiveInHierarchy);
        // An active beam object could still draw nothing, so its line must have points too.
        Assert.NotEmpty(game.Find<LineRenderer>(Laser + "/Bench/Beam").positions);

        var view = game.Find<MGLaserView>(Laser + "/Bench");
        // Each pair names a mirror and the cell it belongs in. The piece is tapped first to choose
        // it, then the cell, and the move gets 1.5 seconds to finish before the next tap.
        foreach (var (mirror, cell) in LaserSolver.Solve(((MGLaser)view.game).data, view.rowsCount, view.colsCount)!)
        {
            game.Host.Tap($"{Laser}/Bench/Game/Grid/Piece{mirror}");
            game.Host.Tap($"{Laser}/Bench/Game/Grid/Cell{cell}");
            game.Host.RunSeconds(1.5f);
        }

        Assert.True(Variables(game).IsTriggerRised("laser.ok"));
        Assert.True(game.Host.Find(Laser + "/LaserSolved").ActiveSelf);
        // Single also proves that the screwdriver was not used up and that nothing else was
        // gained.
        Assert.Equal("screwdriver", game.Find<Inventory>("Inventory").GetItems().Single(i => !i.IsEmpty).key);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_gears_dragged_onto_their_pegs_win_and_turn_the_machine_walls_lamp_from_red_to_green()
    {
        using var game = Chapter(store => Raise(store, "power.on"));
        Show(game, "Screens/MachineWall");
        Assert.Equal((true, false), Lamps(game));

        Show(game, Gears);
        var view = game.Find<MGGearsView>(Gears + "/Panel");
        var camera = Camera.Main(game.Runtime)!;
        foreach (var (gear, peg) in GearsSolver.Solve(GearsSolver.PanelOf(view), ((MGGears)view.game).answerData)!)
        {
            // Positions are read afresh for every gear, in world units, and turned into screen
            // points because the drag works on the screen.
            var from = view.gearItems[gear].GameObject.Position;
            var to = view.slotItems[peg].GameObject.Position;
            game.Host.DragAt(camera.WorldToScreen(new Vector2(from.X, from.Y)), camera.WorldToScreen(new Vector2(to.X, to.Y)));
            game.Host.RunSeconds(0.5f);
        }

        Assert.True(Variables(game).IsTriggerRised("gears.ok"));
        Assert.True(game.Host.Find(Gears + "/GearsSolved").ActiveSelf);
        // The wall is shown again before its lamps are read, since the win happened on the gear
        // screen.
        Show(game, "Screens/MachineWall");
        Assert.Equal((false, true), Lamps(game));
        Assert.True(game.Host.Find("Screens/MachineWall/PartLamps/Gears").ActiveSelf);
        Assert.Empty(game.Errors);
    }

    // Key, saved text, what the close-up shows, whether the record is refused with a warning.
    public static TheoryData<string, string, string, bool> Records() => new()
    {
        { "c3.gears.GearsConnectorgame", "{\"directions\":[1]}", "gears as authored", true },
        { "c3.gears.GearsConnectorgame", "{\"directions\":[1,9]}", "gears as authored", true },
        { "c3.laser.LaserConnectorgame", "{\"states\":[1,1,1,1,2,1,1,1,1,1,1,1,1,2,1,1,1,1,3,1,1,1,3,1,4]}", "laser as authored", true },
        { "c3.laser.LaserConnectorgame", "not a record", "laser as authored", true },
        { "c3.laser.LaserCover", "1", "one screw out", false },
        { "c3.laser.LaserCover", "2", "plate off", false },
        { "c3.laser.LaserCover", "7", "plate screwed", true },
    };

    /// <summary>
    /// Sound records must load without a warning naming their key, and refused ones must give
    /// exactly one. Neither kind may log an error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void A_saved_record_comes_back_exactly_and_a_bad_one_leaves_the_authored_state(string key, string record, string expected, bool refused)
    {
        using var game = Chapter(store =>
        {
            // The table holds only text, so a record that parses as a whole number is stored as an
            // int and the rest as a string. \"7\" thus reaches the cover as a number outside its
            // states, not as unreadable text.
            if (int.TryParse(record, out var number))
            {
                store.SetInt(key, number);
            }
            else
            {
                store.SetString(key, record);
            }
        });
        Show(game, key.StartsWith("c3.gears", StringComparison.Ordinal) ? Gears : Laser);

        Assert.Equal(expected, Shown(game, key));
        Assert.Equal(refused ? 1 : 0, game.Warnings.Count(w => w.Contains(key, StringComparison.Ordinal)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_lever_is_dead_until_every_part_is_set_right_then_leads_through_the_wake_up_and_the_farewell_to_the_final_scene()
    {
        // Everything but the gears is saved as raised before the start, so the wall opens one part
        // short.
        using var game = Chapter(store => Raise(store, [.. Parts.Where(p => p != "gears.ok")]));
        Show(game, "Screens/MachineWall");
        game.Host.Tap("Screens/MachineWall/LeverDead");
        game.Host.RunSeconds(0.5f);
        Assert.Contains("post event: tt.tip.c3.lever.dead", game.Infos);
        Assert.Equal("c3.machine", Screen(game));
        Assert.False(Variables(game).IsTriggerRised("machine.ready"));

        // The gears are the last part: their variable raised while the wall is shown readies the lever.
        game.Find<QuestScreen>("Screens/MachineWall").PostEventGlobal("global.gears.ok");
        // The variable is raised by an event, and two frames pass before the wall's answer to it
        // is checked.
        game.Frame(2);
        Assert.True(Variables(game).IsTriggerRised("machine.ready"));
        Assert.True(game.Host.Find("Screens/MachineWall/LeverReady").ActiveSelf);
        Assert.Equal(1, game.Store.GetInt("c3.machine.LeverReady"));

        game.Host.Tap("Screens/MachineWall/Lever");
        game.Host.RunSeconds(1f);
        Assert.Equal("c3.wake", Screen(game));
        game.Host.TapAt(new Vector2(640, 300));
        // The sparks are checked 1.2 seconds after the tap, while the cut scene is still running;
        // 2.5 seconds more bring the end screen, 3.7 in all.
        game.Host.RunSeconds(1.2f);
        Assert.True(game.Host.Find("Screens/WakeCutScene/Sparks").ActiveSelf);
        game.Host.RunSeconds(2.5f);
        Assert.Equal("c3.end", Screen(game));
        Assert.True(game.Host.Find("Screens/EndScreen/Farewell").ActiveSelf);

        // The first answer of the farewell dialog is what leads to the final scene.
        game.Host.Tap("DialogCanvas/Window/Panel/Answers/Answer0");
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Final", game.Runtime.ActiveScene.Name);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Starts on chapter 3's scene by number with the ghost vision skill owned. The callback runs
    /// after these defaults, so it may override them, and before the game is built, so the scene
    /// loads what it wrote.
    /// </summary>
    private static GameHost Chapter(Action<MemoryPreferenceStore> save)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("MaxOpenChapter", 2);
        store.SetInt("skill.GhostVision", 1);
        save(store);
        var game = GameHost.ForContent(RepositoryContent.Root, store, startScene: 9);
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Chapter3", game.Runtime.ActiveScene.Name);
        return game;
    }

    /// <summary>
    /// Writes the chapter's whole variable record: \"power.on\" alone gives
    /// {\"Variables\":[{\"Name\":\"power.on\"}]}. A second call would replace the first, so all
    /// names must be passed together.
    /// </summary>
    private static void Raise(MemoryPreferenceStore store, params string[] variables) =>
        store.SetString("Chapter3" + SceneVariables.KeySuffix, "{\"Variables\":[" + string.Join(",", variables.Select(v => $"{{\"Name\":\"{v}\"}}")) + "]}");

    private static void Show(GameHost game, string screen)
    {
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Find<QuestScreen>(screen));
        game.Host.RunSeconds(0.5f);
    }

    /// <summary>
    /// Taps the slot that carries the item, as a player would. Single throws when no slot or more
    /// than one has that key, so the item must already be in the inventory.
    /// </summary>
    private static void Hold(GameHost game, string item)
    {
        game.Host.Tap(game.Host.Find("HUD/Safe/Strip/Slots").Children.Single(s => s.Get<InventoryPanelItem>().Key == item));
        game.Frame();
    }

    private static Engine.Core.GameObject Beam(GameHost game) => game.Host.Find(Laser + "/Bench/Beam");

    private static SceneVariables Variables(GameHost game) => game.Find<SceneVariables>("Systems");

    private static string Screen(GameHost game) => game.Find<ScreenSwitcher>("Systems").currentScreen!.PreferencesKey;

    /// <summary>
    /// Both lamps are returned as a pair so that a test catches them both lit or both dark, not
    /// just the wrong one lit.
    /// </summary>
    private static (bool Red, bool Green) Lamps(GameHost game) =>
        (game.Find<Led>("Screens/MachineWall/GearsStatus/RedLamp").IsOn, game.Find<Led>("Screens/MachineWall/GearsStatus/GreenLamp").IsOn);

    private static string Shown(GameHost game, string key)
    {
        if (key.StartsWith("c3.gears", StringComparison.Ordinal))
        {
            // The authored panel has two gears that can still be moved; a different count, or the
            // solved picture showing, is reported as changed.
            var loose = game.Find<MGGearsView>(Gears + "/Panel").gearItems.Count(g => g.IsMovable);
            return loose == 2 && !game.Host.Find(Gears + "/GearsSolved").ActiveSelf ? "gears as authored" : "gears changed";
        }

        if (key == "c3.laser.LaserCover")
        {
            var cover = game.Find<LaserCover>(Laser + "/LaserCover");
            // A hidden cover is read as off before its state is looked at. While it is visible,
            // every state except OneScrew reads as screwed.
            return cover.GameObject.ActiveSelf ? cover.currentState == LaserCover.State.OneScrew ? "one screw out" : "plate screwed" : "plate off";
        }

        var board = ((MGLaser)game.Find<MGLaserView>(Laser + "/Bench").game).data;
        // Cell 1 is what tells the boards apart: the refused record also has 3 in cells 18 and 22,
        // but 1 in cell 1, where the authored board has 0. Loading that record would therefore
        // give \"laser changed\".
        return board.states![18] == 3 && board.states[22] == 3 && board.states[1] == 0 && !game.Host.Find(Laser + "/LaserSolved").ActiveSelf ? "laser as authored" : "laser changed";
    }
}
