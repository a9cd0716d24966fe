/*
 * Plays the tile puzzle through a running host and checks what the player and the save store see:
 * piece positions, slides, clicks, events, the win and the restored board. Each test builds a
 * TilesScene, taps cells and compares the shown pieces with the model or with the stored JSON.
 * Persistence is tested in two ways: by restarting the host, and by starting a second scene on a
 * prepared store.
 */
using System.Numerics;
using Engine.Storage;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.Tiles;

public sealed class TilesViewTests
{
    private static readonly int[] SampleBoard = [2, 0, 3, 1, 4, 5, 6, 7, 8];

    private static readonly int[] DeskBox = [3, 1, 1, 2, 0, 5, 6, 7, 8];

    [Fact]
    public void The_board_is_built_from_the_authored_layout_in_row_major_cells_on_the_grid()
    {
        using var scene = new TilesScene(DeskBox, targetIndex: 5, targetState: 2);

        var pieces = scene.Pieces;

        Assert.Equal(DeskBox, scene.Shown);
        Assert.Equal(Enumerable.Range(0, 9), pieces.Select(piece => piece.GetIndex()));
        Assert.Equal(Enumerable.Range(0, 9).Select(cell => $"Digit{cell}"), pieces.Select(piece => piece.GameObject.Name));
        // Three tiles and two gaps of 0.1 fill 3.2, so a tile is 1 wide and the step between
        // centres is 1.1. Columns run from -1.1 to 1.1 and rows from 1.2 down to -1, which puts
        // the middle row at 0.1, not 0.
        AssertNear(new Vector3(-1.1f, 1.2f, 0f), pieces[0].GameObject.LocalPosition);
        AssertNear(new Vector3(1.1f, -1f, 0f), pieces[8].GameObject.LocalPosition);
        Assert.All(pieces, piece => AssertNear(new Vector3(1f, 1f, 0f), new Vector3(piece.size, 0f)));
    }

    [Theory]
    [InlineData(0, new[] { 0, 2, 3, 1, 4, 5, 6, 7, 8 })]
    [InlineData(4, new[] { 2, 4, 3, 1, 0, 5, 6, 7, 8 })]
    [InlineData(2, new[] { 2, 3, 0, 1, 4, 5, 6, 7, 8 })]
    public void A_tile_beside_the_empty_cell_slides_into_it_with_a_click_and_the_model_follows(int tapped, int[] after)
    {
        // The target cell 8 is out of reach in one tap, so no win interferes with the move being
        // checked.
        using var scene = new TilesScene(SampleBoard, targetIndex: 8, targetState: 2);

        scene.Tap(tapped);

        Assert.Equal(after, scene.Shown);
        Assert.Equal(after, scene.Model.data.states!);
        Assert.Equal(1, scene.Clicks);
        // The log gives the tapped cell and the id it holds after the move. After a slide that is
        // 0, the empty id.
        Assert.Contains($"MiniGameView : ItemChanged {tapped} : 0", scene.Game.Infos);
    }

    [Fact]
    public void A_tile_with_no_empty_neighbour_stays_but_updates_the_model_and_logs_without_a_click()
    {
        using var scene = new TilesScene(SampleBoard, targetIndex: 8, targetState: 2);
        var journal = EventJournal.Of(scene.Model);

        scene.Tap(8);

        Assert.Equal(SampleBoard, scene.Shown);
        // A tap on a movable tile raises "data" even if nothing moved, so that event does not
        // prove that the layout changed.
        Assert.Equal(["data"], journal.Entries);
        Assert.Equal(0, scene.Clicks);
        Assert.Contains("MiniGameView : ItemChanged 8 : 8", scene.Game.Infos);
    }

    /// <summary>
    /// Cell 3 holds the fixed id and cell 1 the empty one. Unlike a tile that merely has no room,
    /// these raise no event and write no log line.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_fixed_tile_or_the_empty_cell_ignores_the_tap_entirely(int tapped)
    {
        using var scene = new TilesScene(SampleBoard, targetIndex: 8, targetState: 2);
        var journal = EventJournal.Of(scene.Model);

        scene.Tap(tapped);

        Assert.Equal(SampleBoard, scene.Shown);
        Assert.Empty(journal.Entries);
        Assert.Equal(0, scene.Clicks);
        Assert.DoesNotContain(scene.Game.Infos, message => message.StartsWith("MiniGameView", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_move_that_brings_the_target_tile_home_wins_and_switches_every_piece_off()
    {
        using var scene = new TilesScene(SampleBoard, targetIndex: 1, targetState: 2);
        var journal = EventJournal.Of(scene.Model);

        scene.Tap(0);

        // Listeners hear "win" before "data" for the same move.
        Assert.Equal(["win", "data"], journal.Entries);
        Assert.All(scene.Pieces, piece => Assert.False(piece.Enabled));
        // After the win cell 4 has no empty neighbour, so the board would stay as it is in any
        // case. The journal is the real check: a live piece would add another "data" entry.
        scene.Tap(4);
        Assert.Equal([0, 2, 3, 1, 4, 5, 6, 7, 8], scene.Shown);
        Assert.Equal(2, journal.Entries.Count);
    }

    [Fact]
    public void The_solvers_taps_open_the_desk_box_and_the_won_layout_is_saved_at_once()
    {
        using var scene = new TilesScene(DeskBox, targetIndex: 5, targetState: 2);
        // The solver's input is read from the live view and model, so the plan fits the board as
        // loaded.
        var taps = TilesSolver.Solve(TilesLayout.Of(scene.Game.Any("Tiles").Get<MGTilesView>(), scene.Model))!;

        scene.Tap([.. taps]);

        Assert.Equal([3, 1, 1, 6, 0, 2, 7, 8, 5], scene.Shown);
        // Six clicks for six taps: none of them was an idle tap.
        Assert.Equal(6, scene.Clicks);
        Assert.All(scene.Pieces, piece => Assert.False(piece.Enabled));
        Assert.Equal((false, 1), (scene.PuzzleBox.bLocked, scene.PuzzleBox.currentStateId));
        // Both values are read before another frame runs, which shows that the win itself stores
        // them. The target fields are 0 because the scene authors them on the answer, not on the
        // data.
        Assert.Equal(1, scene.Game.Store.GetInt(TilesScene.ConnectorKey + "connector"));
        Assert.Equal(
            """{"targetIndex":0,"targetState":0,"states":[3,1,1,6,0,2,7,8,5]}""",
            scene.Game.Store.GetString(TilesScene.ConnectorKey + "game"));
        // The connector posts "global.tiles.win", while the variables are asked for "tiles.win"
        // without the prefix, after one more frame.
        scene.Game.Frame();
        Assert.True(scene.Game.Find<DarazaZavev.SceneVariables>("Systems").IsTriggerRised("tiles.win"));
    }

    [Fact]
    public void A_layout_left_half_way_comes_back_after_a_restart_instead_of_the_authored_one()
    {
        using var scene = new TilesScene(DeskBox, targetIndex: 5, targetState: 2);
        // Tapping 3 moves the key to cell 4, then tapping 6 moves tile 6 up into cell 3 and leaves
        // cell 6 empty.
        scene.Tap(3, 6);
        scene.BackToDesk();
        Assert.Equal(
            """{"targetIndex":0,"targetState":0,"states":[3,1,1,6,2,5,0,7,8]}""",
            scene.Game.Store.GetString(TilesScene.ConnectorKey + "game"));

        // The restart rebuilds the scene over the same store, so the saved layout has to win over
        // the authored one.
        scene.Game.Host.Restart();
        scene.Game.Frame();

        Assert.Equal([3, 1, 1, 6, 2, 5, 0, 7, 8], scene.Shown);
        Assert.Equal([3, 1, 1, 6, 2, 5, 0, 7, 8], scene.Model.data.states!);
    }

    [Fact]
    public void Each_move_is_saved_as_it_is_made_so_a_kill_mid_puzzle_keeps_the_board()
    {
        var store = new MemoryPreferenceStore();
        var killed = new MemoryPreferenceStore();
        using (var scene = new TilesScene(DeskBox, targetIndex: 5, targetState: 2, store))
        {
            // The store is read straight after the tap, without a frame or a screen change, so the
            // move itself must do the saving.
            scene.Tap(3);
            Assert.Equal("""{"targetIndex":0,"targetState":0,"states":[3,1,1,0,2,5,6,7,8]}""", store.GetString(TilesScene.ConnectorKey + "game"));
            scene.Tap(6);

            // What the disk holds at this moment: everything is flushed, so a copy of the store is it.
            Assert.False(store.HasUnsavedChanges);
            // The copy is made while the first scene is still alive, so nothing saved during its
            // disposal can reach the second store.
            foreach (var key in store.Keys)
            {
                // Finds the type of a value by asking for it as a string with two different
                // defaults. A stored string comes back the same both times; otherwise the defaults
                // "a" and "b" come back and the value is copied as an int. A store holding any
                // other type would need a further branch.
                if (store.GetString(key, "a") == store.GetString(key, "b"))
                {
                    killed.SetString(key, store.GetString(key));
                }
                else
                {
                    killed.SetInt(key, store.GetInt(key));
                }
            }
        }

        using var again = new TilesScene(DeskBox, targetIndex: 5, targetState: 2, killed);
        Assert.Equal([3, 1, 1, 6, 2, 5, 0, 7, 8], again.Shown);
        // The restored layout must also be accepted without a warning, since a refusal would fall
        // back to the authored board.
        Assert.DoesNotContain(again.Game.Warnings, w => w.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_won_board_comes_back_in_its_winning_layout_with_the_box_still_open()
    {
        using var scene = new TilesScene(DeskBox, targetIndex: 5, targetState: 2);
        scene.Tap([.. TilesSolver.Solve(TilesLayout.Of(scene.Game.Any("Tiles").Get<MGTilesView>(), scene.Model))!]);

        scene.Game.Host.Restart();
        scene.Game.Frame();

        Assert.Equal([3, 1, 1, 6, 0, 2, 7, 8, 5], scene.Shown);
        Assert.Equal(1, scene.PuzzleBox.currentStateId);
        // The box and the connector are both back in state 1, so the win is restored along with
        // the layout.
        Assert.Equal(1, scene.Game.Any("TilesConnector").Get<MiniGame2QuestItemConnector>().currentState);
    }

    /// <summary>
    /// The length is checked first, and a missing array counts as 0 cells. A layout of nine cells
    /// must then hold the same tiles as the authored board: nine zeros fail, and so does 99999 in
    /// place of 8, while a mere reordering is accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"targetIndex":0,"targetState":0,"states":[2,0]}""", "a layout of 2 cells for a board of 9")]
    [InlineData("""{"targetIndex":0,"targetState":0}""", "a layout of 0 cells for a board of 9")]
    [InlineData("""{"targetIndex":0,"targetState":0,"states":[0,0,0,0,0,0,0,0,0]}""", "its tiles are not the board's tiles")]
    [InlineData("""{"targetIndex":0,"targetState":0,"states":[3,1,1,2,0,5,6,7,99999]}""", "its tiles are not the board's tiles")]
    public void A_saved_layout_that_does_not_fit_the_board_is_refused_and_the_authored_one_is_shown(string saved, string warning)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(TilesScene.ConnectorKey + "game", saved);

        using var scene = new TilesScene(DeskBox, targetIndex: 5, targetState: 2, store);

        Assert.Equal(DeskBox, scene.Shown);
        // Exactly one warning may name this key, so a refusal reported twice fails too.
        Assert.Equal([$"The saved value of '{TilesScene.ConnectorKey}game' is refused ({warning}); it keeps its authored state."], scene.Game.Warnings.Where(m => m.Contains(TilesScene.ConnectorKey + "game", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Positions come from float sums such as 3.2 less the gaps, so exact equality would be too
    /// strict.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
