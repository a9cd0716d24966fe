/*
 * Plays the four bench puzzles of Chapter 3 in the game's real content, from a prepared preference
 * store. OpenAt starts the host in that chapter and shows a close-up, and Win picks the routine
 * that asks the puzzle's solver for moves and carries them out as taps or drags. The tests then
 * read the story variable, the saved keys and the pictures on the close-up and on the wall. Screen
 * names matter: the connector's path and the preference keys are derived from them, so a new
 * close-up must follow the same naming.
 */
using System.Numerics;
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Storage;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Content;

/// <summary>
/// Chapter 3's bench close-ups as the chapter scene has them: each won through real taps and
/// drags raises its story variable, and a damaged saved record leaves the authored puzzle.
/// </summary>
public sealed class BenchCloseUpsTests
{
    /// <summary>
    /// The signal puzzle has no solved picture; a null sends AssertSolved to its lamp and its
    /// disabled view instead.
    /// </summary>
    [Theory]
    [InlineData("SignalCloseUp", "signal.ok", null, "SignalSpot/Scope")]
    [InlineData("FocusCloseUp", "focus.ok", "FocusSolved", "FocusSpot/Optics")]
    [InlineData("CheckersCloseUp", "checkers.ok", "CheckersSolved", "CheckersSpot/Board")]
    [InlineData("BrainCloseUp", "brain.ok", "BrainSolved", "BrainSpot/Chart")]
    public void A_win_raises_the_story_variable_shows_the_puzzle_solved_here_and_on_the_wall_and_survives_a_restart(string screen, string variable, string? solvedPicture, string wallPicture)
    {
        var store = new MemoryPreferenceStore();
        using var game = OpenAt(screen, store);

        Win(game, screen);

        // The key comes from the screen itself, which ties the saved flag to the content rather
        // than to a copy of the key.
        var screenKey = game.Find<QuestScreen>("Screens/" + screen).PreferencesKey;
        Assert.True(game.Find<SceneVariables>("Systems").IsTriggerRised(variable));
        Assert.Equal(1, store.GetInt(screenKey + "." + ConnectorOf(screen) + "connector"));
        AssertSolved(game, screen, solvedPicture);
        Show(game, "BenchWall");
        Assert.False(game.Host.Find($"Screens/BenchWall/{wallPicture}Idle").ActiveSelf);
        Assert.True(game.Host.Find($"Screens/BenchWall/{wallPicture}Done").ActiveSelf);
        Assert.Empty(game.Warnings);

        // No move is made after the restart, so the solved look can come only from what was saved.
        game.Host.Restart();
        game.Host.RunSeconds(0.5f);
        Show(game, screen);
        AssertSolved(game, screen, solvedPicture);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_boards_rings_show_only_while_the_pocket_watchs_ChronoVision_is_on()
    {
        using var game = OpenAt("CheckersCloseUp", new MemoryPreferenceStore());
        var rings = game.Host.Find("Screens/CheckersCloseUp/BoardMarks/Rings");
        Assert.False(rings.ActiveSelf);

        // The vision is switched on at another screen, so this also covers a close-up that is
        // shown after the change; the tap further down covers a change while it is open.
        Show(game, "LabDesk");
        game.Host.Tap("PocketWatch");
        Show(game, "CheckersCloseUp");
        Assert.True(rings.ActiveSelf);

        game.Host.Tap("HUD/Safe/GhostVision");
        Assert.False(rings.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    // A drag may begin on either half of the knob: each half is only a tap area of the knob.
    [Theory]
    [InlineData(60f, -48f, 0.8f)]
    [InlineData(120f, 228f, 0.2f)]
    public void A_drag_round_the_knob_from_either_half_turns_the_amplitude_a_step_each_36_degrees(float fromDegrees, float toDegrees, float amplitude)
    {
        using var game = OpenAt("SignalCloseUp", new MemoryPreferenceStore());
        var model = (MGSignal)game.Find<MGSignalView>("Screens/SignalCloseUp/Oscilloscope").game;
        var centre = game.Host.Find("Screens/SignalCloseUp/Knob").Position;
        var camera = Camera.Main(game.Runtime)!;
        // A point on a circle of 1.1 world units round the knob, turned into screen coordinates
        // for the pointer.
        Vector2 At(float degrees) =>
            camera.WorldToScreen(new Vector2(centre.X, centre.Y) + (1.1f * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f))));

        var input = game.Runtime.Input;
        input.PointerMove(At(fromDegrees));
        input.PointerDown(At(fromDegrees));
        game.Frame();
        // The pointer moves 4 degrees a frame, so the knob sees a turn and not a jump. 108 divides
        // by 4, so the last move lands on the end angle.
        var step = Math.Sign(toDegrees - fromDegrees) * 4f;
        for (var degrees = fromDegrees + step; Math.Abs(degrees - fromDegrees) <= Math.Abs(toDegrees - fromDegrees); degrees += step)
        {
            input.PointerMove(At(degrees));
            game.Frame();
        }

        input.PointerUp(At(toDegrees));
        game.Frame();

        Assert.Equal(amplitude, model.data.Amplitude, 0.001f);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Screen, damaged record and the record expected afterwards. The damage is of several kinds: a
    /// value the puzzle refuses (Offset 9, square 99), a wrong count, cut-off JSON, and a list
    /// where the brain puzzle's record is an object.
    /// </summary>
    public static TheoryData<string, string, string> DamagedRecords() => new()
    {
        { "SignalCloseUp", "{\"Treshold\":0.05,\"Offset\":9,\"Amplitude\":0.5,\"Frequency\":0.5}", "{\"Treshold\":0.05,\"Offset\":0.1,\"Amplitude\":0.5,\"Frequency\":0.5}" },
        { "SignalCloseUp", "{\"Offset\":", "{\"Treshold\":0.05,\"Offset\":0.1,\"Amplitude\":0.5,\"Frequency\":0.5}" },
        { "FocusCloseUp", "{\"states\":[0.5,-1,0.275,0.275,0.75]}", "{\"states\":[]}" },
        { "FocusCloseUp", "{\"states\":[0.5,0.5]}", "{\"states\":[]}" },
        { "CheckersCloseUp", "{\"states\":[27,28,35,99]}", "{\"states\":[]}" },
        { "CheckersCloseUp", "{\"states\":[27,28,35]}", "{\"states\":[]}" },
        { "BrainCloseUp", "[false,true]", "{\"HasIntersections\":true,\"AllPinsOk\":false}" },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_saved_record_is_refused_and_the_puzzle_keeps_its_authored_state(string screen, string record, string authored)
    {
        var store = new MemoryPreferenceStore();
        // Put together by hand because the store must be filled before there is a host to ask.
        // "CheckersCloseUp" gives "c3.checkers.CheckersConnectorgame".
        var key = "c3." + screen.Replace("CloseUp", "", StringComparison.Ordinal).ToLowerInvariant() + "." + ConnectorOf(screen) + "game";
        store.SetString(key, record);

        using var game = OpenAt(screen, store);

        Assert.Contains(game.Warnings, w => w.Contains(key, StringComparison.Ordinal));
        Assert.Equal(authored, RecordOf(game, screen));
        // The solved flag shares the record's key except for the last word, so a refused record
        // must not have set it.
        Assert.NotEqual(1, store.GetInt(key.Replace("game", "connector", StringComparison.Ordinal)));
        Assert.Empty(game.Errors);
    }

    private static void AssertSolved(GameHost game, string screen, string? solvedPicture)
    {
        if (solvedPicture == null)
        {
            Assert.True(game.Find<Led>("Screens/SignalCloseUp/Lamps/Green").IsOn);
            Assert.True(game.Find<MGSignalView>("Screens/SignalCloseUp/Oscilloscope").disabled);
        }
        else
        {
            Assert.True(game.Host.Find($"Screens/{screen}/{solvedPicture}").ActiveSelf);
            // Inactive objects are searched too, so a puzzle that is merely hidden fails here. The
            // slash after the screen name keeps out screens whose names only begin the same.
            Assert.DoesNotContain(game.Runtime.FindAll<MiniGame>(includeInactive: true), m => m.GameObject.Path.StartsWith($"/Screens/{screen}/", StringComparison.Ordinal));
        }
    }

    private static string ConnectorOf(string screen) => screen.Replace("CloseUp", "Connector", StringComparison.Ordinal);

    /// <summary>
    /// The progress values go into the store before the host opens, and the scene check below stops
    /// a test early if they no longer lead to Chapter 3.
    /// </summary>
    private static GameHost OpenAt(string screen, MemoryPreferenceStore store)
    {
        store.SetInt("IsFirstRun", 1);
        store.SetInt("LastLoadedScene", 9);
        store.SetInt("MaxOpenChapter", 2);
        store.SetInt("skill.GhostVision", 1);
        var game = GameHost.ForContent(RepositoryContent.Root, store);
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Chapter3", game.Runtime.ActiveScene.Name);
        Show(game, screen);
        return game;
    }

    private static void Show(GameHost game, string screen)
    {
        game.Find<ScreenSwitcher>("Systems").ShowScreen(game.Find<QuestScreen>("Screens/" + screen));
        // Half a second lets the screen change finish before anything is tapped or read.
        game.Host.RunSeconds(0.5f);
    }

    /// <summary>
    /// Serialises the live record by its concrete type, so it can be compared as text with the
    /// authored one. A new puzzle type needs a case here, or this throws.
    /// </summary>
    private static string RecordOf(GameHost game, string screen) => game.Find<MiniGame2QuestItemConnector>($"Screens/{screen}/{ConnectorOf(screen)}").miniGame switch
    {
        MGSignal signal => JsonRecords.ToJson(signal.data),
        MGLaserFocus focus => JsonRecords.ToJson(focus.data),
        MGCheckers checkers => JsonRecords.ToJson(checkers.data),
        MGBrainLines brain => JsonRecords.ToJson(brain.data),
        var other => throw new InvalidOperationException($"No record reader for {other.GetType().Name}"),
    };

    private static void Win(GameHost game, string screen)
    {
        switch (screen)
        {
            case "SignalCloseUp":
                WinSignal(game);
                break;
            case "FocusCloseUp":
                WinFocus(game);
                break;
            case "CheckersCloseUp":
                WinCheckers(game);
                break;
            // Any other screen name is played as the brain puzzle, so a new close-up needs its own
            // case above.
            default:
                WinBrain(game);
                break;
        }
    }

    // The knob starts on amplitude; the mode button goes on to frequency, then offset.
    private static void WinSignal(GameHost game)
    {
        var view = game.Find<MGSignalView>("Screens/SignalCloseUp/Oscilloscope");
        var model = (MGSignal)view.game;
        // The step counts are worked out once, from the values before the first tap. They are
        // signed: 3 means three taps on StepUp, -3 three on StepDown, and 0 leaves only the mode
        // button.
        var steps = SignalSolver.Solve(view, model.data, model.answerData)!.Value;
        // This order must stay the one in which the mode button goes through the settings, or the
        // steps turn the wrong one.
        foreach (var count in new[] { steps.Amplitude, steps.Frequency, steps.Offset })
        {
            for (var i = 0; i < Math.Abs(count); i++)
            {
                game.Host.Tap(count > 0 ? "Screens/SignalCloseUp/Knob/StepUp" : "Screens/SignalCloseUp/Knob/StepDown");
            }

            game.Host.Tap("Screens/SignalCloseUp/ModeButton");
        }

        game.Host.RunSeconds(1f);
    }

    // The diverging lens leaves the second slot before the converging one is sent there.
    private static void WinFocus(GameHost game)
    {
        var view = game.Find<MGLaserFocusView>("Screens/FocusCloseUp/Rail");
        // The solver's moves are played backwards, which is what clears the second slot in time.
        foreach (var (lens, slot) in LaserFocusSolver.Solve(view, ((MGLaserFocus)view.game).answerData)!.Reverse())
        {
            game.Host.Tap(view.laserItems[lens].GameObject);
            game.Host.Tap(view.slotsList[slot].GameObject);
            // The lens has to arrive before the next tap.
            game.Host.RunSeconds(1.5f);
        }
    }

    private static void WinCheckers(GameHost game)
    {
        var view = game.Find<MGCheckersView>("Screens/CheckersCloseUp/Table");
        foreach (var (checker, square) in CheckersSolver.Solve(view.rowsCount, view.colsCount, MGCheckersView.StartSquares, ((MGCheckers)view.game).answerData)!)
        {
            game.Host.Tap(view.checkers[checker].GameObject);
            game.Host.Tap(view.squares[square].GameObject);
            // Taps are ignored while a checker slides, so each slide gets a second to end.
            game.Host.RunSeconds(1f);
        }
    }

    private static void WinBrain(GameHost game)
    {
        var view = game.Find<MGBrainLinesView>("Screens/BrainCloseUp/Map");
        // The solver names a pin by its place in this flat list, line after line, so the order
        // must not change.
        var pins = view.lines.SelectMany(line => line.pins).ToArray();
        var camera = Camera.Main(game.Runtime)!;
        foreach (var (pin, target) in BrainLinesSolver.Solve(BrainLinesSolver.MapOf(view))!)
        {
            // Read anew for each drag, so it starts where the pin is now.
            var from = pins[pin].GameObject.Position;
            game.Host.DragAt(camera.WorldToScreen(new Vector2(from.X, from.Y)), camera.WorldToScreen(target));
            game.Host.RunSeconds(0.5f);
        }
    }
}
