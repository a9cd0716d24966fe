/*
 * Plays inversion panels by tapping their pieces and checks the shown states, the model, the log,
 * the saved pattern and what a win sets off. Each test builds an InversionScene from a start, a
 * neighbour table and an answer; the scene has already run a frame, so tapping can begin at once.
 * Tests of saving read or fill the preference store under ConnectorKey plus "game", and restart
 * the host to see the pattern come back.
 */
using Engine.Storage;
using Game.Tests.MiniGames;

namespace Game.Tests.Inversion;

public sealed class InversionViewTests
{
    /// <summary>
    /// Three pieces in a line: the ends touch only the middle, and the middle touches both ends.
    /// </summary>
    private static readonly int[][] Row = [[1], [0, 2], [1]];

    // The first neighbour list names piece 1; piece 1 names nobody.
    private static readonly int[][] OneWay = [[1], [], []];

    private static readonly int[] LiftStart = [0, 1, 0, 1, 0];

    /// <summary>
    /// Columns are start, neighbours, taps and result. On Row, tap 1 gives 1 1 1 and tap 0 then
    /// flips pieces 0 and 1 back, leaving 0 0 1. A state of 2 counts as on and turns to 0. A
    /// neighbour listed twice is flipped twice, so it ends as it began.
    /// </summary>
    public static TheoryData<int[], int[][], int[], int[]> Taps => new()
    {
        { [0, 0, 0], Row, [1], [1, 1, 1] },
        { [0, 0, 0], Row, [1, 0], [0, 0, 1] },
        { [2, 0, 0], Row, [1], [0, 1, 1] },
        { [0, 0, 0], OneWay, [0], [1, 1, 0] },
        { [0, 0, 0], OneWay, [1], [0, 1, 0] },
        { [0, 0, 0], [[1, 1], [], []], [0], [1, 0, 0] },
        { LiftStart, InversionScene.Cross, [0], [1, 0, 1, 0, 1] },
        { LiftStart, InversionScene.Cross, [1], [1, 0, 0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_inverts_the_piece_and_each_listed_neighbour_and_the_model_follows(int[] start, int[][] neighbours, int[] taps, int[] after)
    {
        // Tapped pieces only become 0 or 1, so an answer of all nines cannot be met and no win
        // switches the pieces off in the middle of a row.
        using var scene = new InversionScene(start, neighbours, answer: [.. start.Select(_ => 9)]);

        scene.Tap(taps);

        Assert.Equal(after, scene.Shown);
        Assert.Equal(after, scene.Model.data.states!);
        // One message per tap, however many pieces the tap turned.
        Assert.Equal(taps.Length, scene.Game.Infos.Count(m => m.StartsWith("MiniGameView : ItemChanged", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_pieces_show_the_starting_pattern_and_keep_their_own_scale()
    {
        using var scene = new InversionScene(LiftStart, InversionScene.Cross, [1, 1, 1, 1, 1]);

        Assert.Equal(LiftStart, scene.Shown);
        Assert.Equal(Enumerable.Range(0, 5), scene.Pieces.Select(piece => piece.GetIndex()));
        // The scene sets controlSize to false, so showing a state must leave the scale at one.
        Assert.All(scene.Pieces, piece => Assert.Equal(System.Numerics.Vector3.One, piece.GameObject.LocalScale));
    }

    [Fact]
    public void Centre_up_down_lights_the_panel_wins_switches_the_pieces_off_and_opens_the_door()
    {
        using var scene = new InversionScene(LiftStart, InversionScene.Cross, [1, 1, 1, 1, 1]);
        var journal = EventJournal.Of(scene.Model);

        // From 0 1 0 1 0, tap 0 gives 1 0 1 0 1, tap 1 gives 0 1 1 0 1 and tap 3 gives 1 1 1 1 1.
        scene.Tap(0, 1, 3);

        Assert.Equal([1, 1, 1, 1, 1], scene.Shown);
        // On the winning tap the win is announced before that tap's own data change, so a listener
        // to the win runs first.
        Assert.Equal(["data", "data", "win", "data"], journal.Entries);
        Assert.Contains("Win!", scene.Game.Infos);
        Assert.True(scene.View.finished);
        // Both the piece and its collider must be off, so a won panel can no longer be tapped.
        Assert.All(scene.Pieces, piece => Assert.False(piece.Enabled || piece.GameObject.GetComponent<Engine.Physics.BoxCollider2D>()!.Enabled));
        Assert.Equal((false, 1), (scene.Door.bLocked, scene.Door.currentStateId));
        Assert.Equal(1, scene.Game.Store.GetInt(InversionScene.ConnectorKey + "connector"));
        scene.Game.Frame();
        // The connector posts "global.panel.win"; the variable is looked up without the "global."
        // prefix, after one more frame.
        Assert.True(scene.Game.Find<DarazaZavev.SceneVariables>("Systems").IsTriggerRised("panel.win"));
    }

    [Fact]
    public void A_pattern_left_half_way_is_saved_at_each_tap_and_comes_back_exactly_after_a_restart()
    {
        using var scene = new InversionScene(LiftStart, InversionScene.Cross, [1, 1, 1, 1, 1]);
        // Tap 2 turns 0 1 0 1 0 into 1 1 1 1 0, and tap 0 then inverts all five into 0 0 0 0 1. No
        // frame runs before the store is read, so the save happens with the tap itself.
        scene.Tap(2, 0);
        Assert.Equal("""{"states":[0,0,0,0,1]}""", scene.Game.Store.GetString(InversionScene.ConnectorKey + "game"));

        scene.Game.Host.Restart();
        scene.Game.Frame();

        Assert.Equal([0, 0, 0, 0, 1], scene.Shown);
        Assert.Equal([0, 0, 0, 0, 1], scene.Model.data.states!);
        Assert.DoesNotContain(scene.Game.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_won_panel_comes_back_lit_with_its_pieces_off_and_the_door_open()
    {
        using var scene = new InversionScene(LiftStart, InversionScene.Cross, [1, 1, 1, 1, 1]);
        scene.Tap(0, 1, 3);

        // Nothing is tapped after the restart, so the lit pattern, the disabled pieces and the
        // open door all come from saved data.
        scene.Game.Host.Restart();
        scene.Game.Frame();

        Assert.Equal([1, 1, 1, 1, 1], scene.Shown);
        Assert.All(scene.Pieces, piece => Assert.False(piece.Enabled));
        Assert.Equal(1, scene.Door.currentStateId);
    }

    /// <summary>
    /// The rows cover too few, too many and no states, then values that are neither 0 nor 1 nor
    /// what the panel was authored with.
    /// </summary>
    [Theory]
    [InlineData("""{"states":[1,1]}""", "2 states for a puzzle of 5 pieces")]
    [InlineData("""{"states":[1,1,1,1,1,1]}""", "6 states for a puzzle of 5 pieces")]
    [InlineData("{}", "0 states for a puzzle of 5 pieces")]
    [InlineData("""{"states":[0,1,0,1,3]}""", "the state 3 of piece 4 is neither off nor on")]
    [InlineData("""{"states":[0,-1,0,1,0]}""", "the state -1 of piece 1 is neither off nor on")]
    public void A_saved_pattern_that_does_not_fit_the_panel_is_refused_once_and_the_authored_one_is_shown(string saved, string problem)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(InversionScene.ConnectorKey + "game", saved);

        using var scene = new InversionScene(LiftStart, InversionScene.Cross, [1, 1, 1, 1, 1], store);

        Assert.Equal(LiftStart, scene.Shown);
        Assert.Equal(
            [$"The saved value of '{InversionScene.ConnectorKey}game' is refused ({problem}); it keeps its authored state."],
            scene.Game.Warnings.Where(w => w.Contains(InversionScene.ConnectorKey, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_saved_pattern_may_keep_a_pieces_authored_state_that_no_tap_has_turned_off_yet()
    {
        var store = new MemoryPreferenceStore();
        // Piece 0 was authored as 2, so a saved 2 is accepted there. Tapping piece 2 alone leads
        // here: it flips pieces 2 and 1 and leaves piece 0 as it was.
        store.SetString(InversionScene.ConnectorKey + "game", """{"states":[2,1,1]}""");

        using var scene = new InversionScene([2, 0, 0], Row, [1, 1, 1], store);

        Assert.Equal([2, 1, 1], scene.Shown);
        Assert.DoesNotContain(scene.Game.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
    }
}
