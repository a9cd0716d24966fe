/*
 * Plays the gallery scene on a headless host: tests walk between screens with the HUD arrows, win
 * puzzles by tapping, and check the quest items, scene variables and log that a win changes. Each
 * Win helper asks a solver for the moves, taps them out and checks the result; it expects its own
 * screen to be showing, so Go or GoLeftTo comes first. The tests of winning then restart the host
 * and check that the won state has come back. Objects are looked up again after a restart instead
 * of being reused.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Support;
using LocalizationSystem;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>The puzzle gallery in content/, played through real taps as an author would.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// Turns seconds into the frame limit RunUntil takes: 10 seconds make 600 frames.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>
    /// The scene is found by name in the build list, so adding scenes before it does not break
    /// these tests.
    /// </summary>
    private static readonly int GalleryScene = BuildList.Load(
        new ContentLoader(RepositoryContent.Root, new TypeRegistry(typeof(QuestGame).Assembly))).IndexOf("Gallery");

    [Fact]
    public void The_arrows_go_round_every_puzzle_and_each_shows_its_caption()
    {
        using var game = Open();
        // The screens in the order the right arrow visits them, beginning with the one the gallery
        // opens on. A new screen must be entered here at its place in the ring.
        string[] ring = ["Keypad", "Bedside", "Liquids", "Checkers", "Brain", "Gears", "Focus", "Horse", "Pins", "Disks", "Soldiers", "Photo", "Toilet", "Phone", "Reels", "Power", "Glasses", "Larvae", "Aquarium", "Filter", "Still", "Scheme", "Stores", "Lift", "Safe", "Laser", "Signal", "Rate"];

        // Skipping the first name and adding it at the end gives one tap per screen, the last of
        // which must wrap from Rate back to Keypad.
        foreach (var screen in ring.Skip(1).Append("Keypad"))
        {
            game.Host.Tap("HUD/Right");
            game.Host.RunSeconds(0.5f);
            // Screen and caption are compared as a pair, so a failure shows both. Bedside, for
            // instance, must show the key ui.gallery.bedside.
            Assert.Equal((screen, "ui.gallery." + screen.ToLowerInvariant()), (Current(game), Caption(game)));
        }

        // Two steps left from Keypad must wrap the other way, to Rate and then Signal.
        foreach (var screen in ring.Reverse().Take(2))
        {
            game.Host.Tap("HUD/Left");
            game.Host.RunSeconds(0.5f);
            Assert.Equal((screen, "ui.gallery." + screen.ToLowerInvariant()), (Current(game), Caption(game)));
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_puzzle_won_by_taps_opens_its_quest_item_goes_away_and_stays_won_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = Open(store);
        // Emptied after loading, so that the count of win messages and the check for warnings
        // below cover the play alone.
        game.Log.Clear();

        // The keypad has to come first, because WinKeypad compares its taps with the one-shot
        // sounds played since the host started.
        WinKeypad(game);
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Screens/Keypad/Lock").currentStateId);
        Assert.True(game.Any("Opened").ActiveSelf);

        Go(game, "HUD/Right");
        WinSlideLock(game);
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Screens/Bedside/Drawer").currentStateId);
        Assert.True(game.Any("DrawerOpen").ActiveSelf);

        Go(game, "HUD/Right");
        WinLiquids(game);
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Screens/Liquids/Flask").currentStateId);
        Assert.True(game.Any("Filled").ActiveSelf);
        Assert.False(game.Any("Empty").ActiveSelf);

        Go(game, "HUD/Right");
        WinCheckers(game);
        Assert.True(game.Any("Solved").ActiveSelf);

        var variables = game.Find<SceneVariables>("Systems");
        Assert.All(["gallery.keypad.win", "gallery.bedside.win", "gallery.liquids.win", "gallery.checkers.win"], key => Assert.True(variables.IsTriggerRised(key), key));
        Assert.Equal(4, game.Infos.Count(m => m == ">>> win!"));
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);

        // Emptied again so that the last two checks speak only for the restart and what follows
        // it.
        game.Log.Clear();
        game.Host.Restart();
        game.Host.RunSeconds(0.5f);

        Assert.True(game.Any("Opened").ActiveSelf);
        // No object with a MiniGame component may be left under the four won screens; a restored
        // win removes the puzzle as the live win did.
        Assert.DoesNotContain(PuzzleObjects(game), OnWonScreen);
        // Inactive items are included, since three of the four screens are not showing at this
        // moment.
        Assert.All(game.Runtime.FindAll<QuestMultiInteractionItem>(includeInactive: true).Where(item => OnWonScreen(item.GameObject)), item => Assert.Equal(1, item.currentStateId));
        Go(game, "HUD/Right");
        Go(game, "HUD/Right");
        Assert.True(game.Any("Filled").ActiveSelf);
        Go(game, "HUD/Right");
        Assert.True(game.Any("Solved").ActiveSelf);
        Go(game, "HUD/Left");
        // The left arrow has led from the checkers back to the liquids, where pulling the lever
        // after the win must log no warning or error.
        game.Host.Tap("Lever");
        game.Host.RunSeconds(1f);
        Assert.Empty(game.Warnings);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_vivarium_puzzles_won_by_taps_open_their_quest_items_and_stay_won_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = Open(store);
        game.Log.Clear();

        // Leftwards past the screens that stand between the keypad and the filter.
        GoLeftTo(game, "Filter");
        WinFilter(game);
        Assert.True(game.Any("Key").ActiveSelf);

        // Filter, Aquarium and Larvae stand side by side in the ring, so after the filter one step
        // left reaches each of the others.
        Go(game, "HUD/Left");
        WinAquarium(game);
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Screens/Aquarium/AquariumLid").currentStateId);

        Go(game, "HUD/Left");
        WinLarvae(game);
        Assert.True(game.Host.Find("Screens/Larvae/JarLook/Open").ActiveSelf);

        var variables = game.Find<SceneVariables>("Systems");
        Assert.All(["gallery.filter.win", "gallery.aquarium.win", "gallery.larvae.win"], key => Assert.True(variables.IsTriggerRised(key), key));
        Assert.Equal(3, game.Infos.Count(m => m == ">>> win!"));
        Assert.Empty(game.Warnings);

        game.Host.Restart();
        game.Host.RunSeconds(0.5f);

        // The filter is left out here because its stage stays in place after the win, as the tank
        // amounts checked below show.
        Assert.DoesNotContain(PuzzleObjects(game), o => o.Path.StartsWith("/Screens/Larvae/", StringComparison.Ordinal) || o.Path.StartsWith("/Screens/Aquarium/", StringComparison.Ordinal));
        GoLeftTo(game, "Filter");
        Assert.True(game.Any("Key").ActiveSelf);
        // The tanks must come back with the winning amounts, the same 4, 4, 0 that WinFilter aims
        // for, and not with the starting 8, 0, 0.
        Assert.Equal([4, 4, 0], game.Find<MGFilterView>("Stage").tanks.Select(t => t.Amount));
        Go(game, "HUD/Left");
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Screens/Aquarium/AquariumLid").currentStateId);
        Go(game, "HUD/Left");
        Assert.True(game.Host.Find("Screens/Larvae/JarLook/Open").ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_safe_by_taps_and_the_lift_panel_open_and_stay_open_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using var game = Open(store);
        game.Log.Clear();

        GoLeftTo(game, "Safe");
        OpenSafe(game);
        Assert.True(game.Any("SafeInside").ActiveSelf);
        Assert.False(game.Any("SafeFront").ActiveSelf);

        // The lift stands directly left of the safe in the ring, so one step is enough.
        Go(game, "HUD/Left");
        WinLiftPanel(game);
        Assert.Equal(1, game.Find<QuestMultiInteractionItem>("Screens/Lift/LiftDoor").currentStateId);
        Assert.True(game.Host.Find("Screens/Lift/LiftDoorLook/Open").ActiveSelf);

        var variables = game.Find<SceneVariables>("Systems");
        Assert.All(["gallery.safe.open", "gallery.lift.win"], key => Assert.True(variables.IsTriggerRised(key), key));
        Assert.Empty(game.Warnings);

        game.Host.Restart();
        game.Host.RunSeconds(0.5f);

        GoLeftTo(game, "Safe");
        Assert.True(game.Any("SafeInside").ActiveSelf);
        Go(game, "HUD/Left");
        Assert.True(game.Host.Find("Screens/Lift/LiftDoorLook/Open").ActiveSelf);
        // Every lamp of the panel must be restored to state 1, not only the door that the win
        // opened.
        Assert.All(game.Host.Find("Screens/Lift/Panel").Children, lamp => Assert.Equal(1, lamp.Get<MGInversionItem>().GetCurrentStateId()));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_tap_on_a_puzzle_piece_clicks()
    {
        using var game = Open();
        var pieces = game.Any("Pieces").Children;
        foreach (var piece in pieces)
        {
            // Gives the pieces one known state before the taps; 5 is not part of the winning code
            // 1, 2, 0, 4.
            piece.Get<MiniGameKeycodeItem>().SetCurrentStateId(5);
        }

        game.Host.Tap(pieces[0]);
        game.Host.Tap(pieces[3]);

        Assert.Equal(2, game.Host.Audio.Calls.Count(c => c.Action == "PlayOneShot" && c.Clip == "audio/click.wav"));
    }

    /// <summary>
    /// Starts the gallery and lets half a second pass so the first screen, Keypad, is ready for
    /// taps. Pass a store to inspect or share what is saved. The caller disposes the host.
    /// </summary>
    private static GameHost Open(IPreferenceStore? store = null)
    {
        var game = GameHost.ForContent(RepositoryContent.Root, store, GalleryScene);
        game.Host.RunSeconds(0.5f);
        return game;
    }

    private static void WinKeypad(GameHost game)
    {
        var view = game.Find<MiniGameKeycodeView>("DoorKeypad");
        var pieces = game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();
        // The solver works from the pieces' current states towards 1, 2, 0, 4 and answers with
        // positions in the list, so the children's order must match the view's order of pieces.
        var taps = KeycodeSolver.Solve(view, pieces.Select(p => p.GetCurrentStateId()).ToArray(), [1, 2, 0, 4])!;
        foreach (var tap in taps)
        {
            game.Host.Tap(pieces[tap].GameObject);
        }

        game.Frame();
        // Counts one-shot sounds of any clip since the host started, so this helper fails if
        // anything has made such a sound before it.
        Assert.Equal(taps.Count, game.Host.Audio.Calls.Count(c => c.Action == "PlayOneShot"));
        // Host.Find throws when it cannot reach an object, and that is how these helpers prove
        // that a won puzzle has gone.
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Keypad/DoorKeypad/Game"));
    }

    private static void WinSlideLock(GameHost game)
    {
        var pieces = game.Any("Board").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();
        var view = game.Find<MiniGame15View>("SlideLock");
        // The goal is the nine states in ascending order, 0 to 8, and each move names the piece to
        // tap by its place among the board's children.
        var taps = FifteenSolver.Solve(view, pieces.Select(p => p.GetCurrentStateId()).ToArray(), [0, 1, 2, 3, 4, 5, 6, 7, 8])!;
        foreach (var tap in taps)
        {
            game.Host.Tap(pieces[tap].GameObject);
        }

        game.Frame();
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Bedside/SlideLock/Game"));
    }

    private static void WinLiquids(GameHost game)
    {
        var view = game.Find<MGLiquidsView>("Bench");
        var tubes = game.Any("Rack").Children.ToList();
        // Each move is a pair of tube numbers: the first tap picks the tube to pour from, the
        // second the one to pour into.
        foreach (var (from, to) in LiquidsSolver.Solve(game.Find<MGLiquids>("Bench").data)!)
        {
            game.Host.Tap(tubes[from]);
            game.Host.Tap(tubes[to]);
            // The next pair of taps must wait for the pour to end; after 600 frames the wait gives
            // up.
            game.Host.RunUntil(() => !view.IsWaitingForTransfuse, 10 * FramesPerSecond, "the pour to end");
        }

        game.Frame();
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Liquids/Bench"));
    }

    private static void WinLarvae(GameHost game)
    {
        // The three zero states are written here and not read from the scene, while the answer
        // comes from the puzzle itself. The solver's numbers go straight into the object names,
        // Larva0 and so on.
        foreach (var larva in LarvasSolver.Solve(game.Find<MGLarvas>("Screens/Larvae/Box/Game").answerData, new MGLarvasData { states = [0, 0, 0] })!)
        {
            game.Host.Tap($"Screens/Larvae/Box/Game/Larva{larva}");
        }

        game.Frame();
        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Larvae/Box/Game"));
    }

    private static void WinAquarium(GameHost game)
    {
        var view = game.Find<MGAquariumKeycodeView>("Screens/Aquarium/Lock");
        // The starting states are read from the wheels, but the code 3, 1, 5 is written here and
        // must change together with the content.
        foreach (var wheel in AquariumKeycodeSolver.Solve(view, [.. view.items.Select(i => i.GetCurrentStateId())], [3, 1, 5])!)
        {
            game.Host.Tap($"Screens/Aquarium/Lock/Game/Wheel{wheel}");
            game.Host.RunSeconds(0.2f);
        }

        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Aquarium/Lock/Game"));
    }

    private static void WinFilter(GameHost game)
    {
        // The solver's move ids index this array, so its order is part of the agreement: id 0 taps
        // Pour12 and id 3 taps Pour21.
        string[] buttons = ["Pour12", "Pour13", "Pour23", "Pour21", "Pour31", "Pour32"];
        // Tanks of 8, 5 and 3 start as 8, 0, 0 and must end as 4, 4, 0. One route is 3 5 0, 3 2 3,
        // 6 2 0, 6 0 2, 1 5 2, 1 4 3, 4 4 0.
        foreach (var id in FilterSolver.Solve([8, 5, 3], [8, 0, 0], [4, 4, 0])!)
        {
            game.Host.Tap($"Screens/Filter/Stage/{buttons[id]}");
        }

        game.Frame();
    }

    // Taps on the dial's halves, the way a touchpad player turns it: up to 4, down to 8, up to 2.
    private static void OpenSafe(GameHost game)
    {
        var dial = game.Find<SafeDiskDrag>("Screens/Safe/SafeFront/Dial");
        // The dial's centre is taken in screen coordinates once, before it turns; the taps then
        // land 60 to the left or right of that point.
        var centre = Camera.Main(game.Runtime)!.WorldToScreen(dial.GameObject.TransformPoint(System.Numerics.Vector2.Zero));
        game.Host.Tap("Screens/Safe/SafeFront/Handle");
        // A tap on the left half adds one and a tap on the right takes one away, round a dial of
        // ten. From 0, four left taps give 4, six right taps pass 0 to reach 8, and four left taps
        // pass it again to reach 2.
        foreach (var (side, count) in new[] { (-1, 4), (1, 6), (-1, 4) })
        {
            for (var i = 0; i < count; i++)
            {
                game.Host.TapAt(centre + new System.Numerics.Vector2(side * 60f, 0f));
                // Gives the dial time to finish one step before the next tap.
                game.Host.RunSeconds(0.6f);
            }
        }

        Assert.True(dial.safeLock.IsOpen);
        // The right numbers only release the lock; the safe does not show its inside until the
        // handle is tapped again.
        Assert.False(game.Any("SafeInside").ActiveSelf);
        game.Host.Tap("Screens/Safe/SafeFront/Handle");
        game.Frame();
    }

    // The panel stays after the win, lit, as the lift's doors stay open.
    private static void WinLiftPanel(GameHost game)
    {
        var view = game.Find<MGInversionView>("Screens/Lift/Panel");
        var items = view.items!;
        // The solver knows lamps by number, so each lamp's neighbour references become positions
        // in the same items array that the taps below index.
        int[][] neighbours = [.. items.Select(item => item.neighbours.Select(n => Array.IndexOf(items, n)).ToArray())];
        foreach (var tap in InversionSolver.Solve(view.miniGame!.data.states!, neighbours, view.miniGame.answerData.states!)!)
        {
            game.Host.Tap(items[tap].GameObject);
        }

        game.Frame();
        Assert.True(view.finished);
    }

    private static void WinCheckers(GameHost game)
    {
        var view = game.Find<MGCheckersView>("Table");
        // The solver starts from the fixed StartSquares and not from where the checkers stand now,
        // so call this only on an untouched table.
        var slides = CheckersSolver.Solve(view.rowsCount, view.colsCount, MGCheckersView.StartSquares, ((MGCheckers)view.game).answerData)!;
        foreach (var (checker, square) in slides)
        {
            game.Host.Tap(view.checkers[checker].GameObject);
            game.Host.Tap(view.squares[square].GameObject);
            // The checker needs time to slide to its square before the next one is picked.
            game.Host.RunSeconds(1f);
        }

        Assert.Throws<Engine.Hosting.HeadlessHostException>(() => game.Host.Find("Screens/Checkers/Table/Game"));
    }

    // The screens the win-everything test wins; the other screens have tests of their own.
    private static bool OnWonScreen(GameObject o) =>
        new[] { "/Screens/Keypad/", "/Screens/Bedside/", "/Screens/Liquids/", "/Screens/Checkers/" }.Any(screen => o.Path.StartsWith(screen, StringComparison.Ordinal));

    /// <summary>
    /// Finds puzzles by their MiniGame component and not by name, so a puzzle of any kind that
    /// outlives its win is caught.
    /// </summary>
    private static IEnumerable<GameObject> PuzzleObjects(GameHost game) =>
        game.Runtime.Roots.SelectMany(r => r.EnumerateSubtree()).Where(o => o.GetComponent<MiniGame>() != null);

    private static void Go(GameHost game, string arrow)
    {
        game.Host.Tap(arrow);
        game.Host.RunSeconds(0.5f);
    }

    private static void GoLeftTo(GameHost game, string screen)
    {
        // The number of screens limits the walk to one full round, so a misspelt name ends in the
        // assertion below and not in an endless loop. From Keypad it takes 4 steps to Safe and 9
        // to Filter.
        var screens = game.Runtime.FindAll<QuestScreen>(includeInactive: true).Count();
        for (var step = 0; step < screens && Current(game) != screen; step++)
        {
            Go(game, "HUD/Left");
        }

        Assert.Equal(screen, Current(game));
    }

    private static string Current(GameHost game) => game.Find<ScreenSwitcher>("Systems").currentScreen!.Name;

    // The key of the one caption shown anywhere in the scene.
    private static string Caption(GameHost game) =>
        game.Runtime.Roots.SelectMany(r => r.EnumerateSubtree())
            .Single(o => o.Name == "Caption" && o.ActiveInHierarchy)
            .Children.Single().GetComponent<LocalazableUIText>()!.key;
}
