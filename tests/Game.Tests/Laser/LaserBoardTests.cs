/*
 * Checks the laser mini-game: building the board from rows of characters, tracing the beam, moving
 * mirrors by taps, winning, and loading a saved layout. LaserScene builds the board, and the tests
 * tap pieces and cells or call Move, then read the beam points, lit targets, clicks and log. Cells
 * are numbered row by row from the top left, so on the five-wide board index 13 is row 2, column
 * 3. A mirror takes two taps, one to pick it and one on the destination cell, and then needs
 * frames to finish its slide.
 */
using Game.Tests.Support;
using System.Numerics;
using Engine.Storage;
using Game.Tests.MiniGames;
using Qorv.MiniGames;

namespace Game.Tests.Laser;

public sealed class LaserBoardTests
{
    // The chapter's board: source 0 facing down, targets 4 and 13, mirrors 18 ("/") and 22 ("\"), block 24.
    private static readonly string[] Machine = ["S...T", ".....", "...T.", ".../.", "..\\.B"];

    /// <summary>
    /// The same board as Machine in its saved form, one entry per cell. States are 1 for the
    /// source, 2 for a target, 3 for a mirror, 4 for a block and 0 for an empty cell. Directions
    /// are 1 for the source facing down, 2 for "/", 3 for "\" and 4 elsewhere. A change to Machine
    /// needs the same change here.
    /// </summary>
    private const string MachineRecord = """{"states":[1,0,0,0,2,0,0,0,0,0,0,0,0,2,0,0,0,0,3,0,0,0,3,0,4],"directions":[1,4,4,4,4,4,4,4,4,4,4,4,4,4,4,4,4,4,2,4,4,4,3,4,4]}""";

    [Fact]
    public void The_board_is_built_and_its_beam_traced_at_the_first_frame_at_rest()
    {
        using var scene = new LaserScene(Machine);
        scene.Game.Frame();

        Assert.Equal(25, scene.View.squares.Length);
        Assert.Equal([0, 4, 13, 18, 22, 24], scene.View.laserItems.Select(p => p.GetIndex()));
        Assert.Equal(180f, scene.Piece(0).Find("Look")!.LocalEulerAngles.Z);
        Assert.Equal(-90f, scene.Piece(22).Find("Look")!.LocalEulerAngles.Z);
        // Cells are one unit apart and the board is centred on zero, so the bottom row lies at y =
        // -2. Nothing stands in column 0 below the source, and the beam ends two units further
        // down, at -4.
        Assert.Equal([scene.Centre(0, 0), new Vector3(-2, -4, 0)], scene.Beam);
        Assert.False(scene.Lit(4) || scene.Lit(13));
        Assert.Equal(MachineRecord, scene.Game.Store.GetString(LaserScene.ConnectorKey + "game"));
    }

    [Fact]
    public void Two_mirror_moves_light_both_targets_win_and_switch_the_board_off()
    {
        using var scene = new LaserScene(Machine);
        var journal = EventJournal.Of(scene.Model);

        // Pieces are named by their starting cell. Putting "\" at row 2, column 0 turns the
        // falling beam to the right, through the target at 13.
        scene.Move(22, 10);
        Assert.True(scene.Lit(13));
        Assert.DoesNotContain("win", journal.Entries);
        // "/" at the end of row 2 turns the beam up to the target at 4, which completes the win.
        scene.Move(18, 14);

        Assert.Equal(["data", "win", "data"], journal.Entries);
        Assert.True(scene.Lit(4) && scene.Lit(13));
        // The target at row 2, column 3 adds a point of its own although the beam passes straight
        // on. The last point is one unit above the top row, which lies at y = 2.
        Assert.Equal([scene.Centre(0, 0), scene.Centre(2, 0), scene.Centre(2, 3), scene.Centre(2, 4), scene.Centre(0, 4), new Vector3(2, 3, 0)], scene.Beam);
        Assert.Contains("OnWin", scene.Game.Infos);
        Assert.Equal(1, scene.Game.Store.GetInt(LaserScene.ConnectorKey + "connector"));
        // The stored record is still the starting layout after the win, so the moved mirrors are
        // not in it.
        Assert.Equal(MachineRecord, scene.Game.Store.GetString(LaserScene.ConnectorKey + "game"));
        Assert.All(scene.View.laserItems, piece => Assert.False(piece.Enabled));
        Assert.All(scene.View.squares, cell => Assert.False(((MiniGameItem)cell).Enabled));
    }

    // One cell past the top or left edge, two past the bottom or right.
    [Theory]
    [InlineData(new[] { "S.." }, "Right", 3f, 0f)]
    [InlineData(new[] { "..S" }, "Left", -2f, 0f)]
    [InlineData(new[] { "S" }, "Up", 0f, 1f)]
    [InlineData(new[] { "S" }, "Down", 0f, -2f)]
    [InlineData(new[] { "S.B" }, "Right", 1f, 0f)]
    [InlineData(new[] { "STT." }, "Right", 3.5f, 0f)]
    [InlineData(new[] { "S" }, "None", 0f, 0f)]
    public void The_beam_ends_at_a_block_or_past_the_edge_and_runs_on_through_targets(string[] rows, string direction, float x, float y)
    {
        using var scene = new LaserScene(rows, direction);

        // In "STT." the four centres run from -1.5 to 1.5, and two units past the last gives 3.5.
        // In "S.B" the beam stops at the centre of the block, at 1.
        Assert.Equal(new Vector3(x, y, 0), scene.Beam[^1]);
        // Assert.All passes on an empty sequence, so rows without a target check just the end
        // point.
        Assert.All(scene.View.laserItems.Where(p => p.itemType == MGLaserItem.ItemType.Target), target => Assert.True(target.spriteLight!.Enabled));
    }

    [Theory]
    [InlineData(new[] { "T./" }, false)]
    [InlineData(new[] { "../" }, true)]
    public void A_board_without_a_source_draws_nothing_and_wins_only_without_targets(string[] rows, bool wins)
    {
        using var scene = new LaserScene(rows);

        Assert.Empty(scene.Beam);
        // With no source the target in the first row can never be lit. The second row has no
        // targets, so there is nothing left to light and the board counts as won.
        Assert.Equal(wins, scene.Game.Infos.Contains("OnWin"));
    }

    [Fact]
    public void A_tap_on_a_second_mirror_picks_that_one_and_other_pieces_leave_the_pick_alone()
    {
        using var scene = new LaserScene(Machine);
        var first = scene.Piece(18).Get<MGLaserItem>();
        var second = scene.Piece(22).Get<MGLaserItem>();

        scene.Game.Host.Tap(scene.Piece(18));
        scene.Game.Host.Tap(scene.Piece(22));
        // Index 24 is the block. Tapping it clicks but leaves the picked mirror as it was.
        scene.Game.Host.Tap(scene.Piece(24));
        Assert.Same(second, scene.View.selection);
        Assert.False(first.selection!.Enabled);
        Assert.True(second.selection!.Enabled);

        scene.Game.Host.Tap(scene.Cell(20));
        // Gives the slide time to finish before the position is compared.
        scene.Game.Frame(60);

        Assert.Equal(20, second.GetIndex());
        Assert.Equal(18, first.GetIndex());
        // Piece(22) still finds the mirror after its move to 20, since the lookup goes by the
        // starting cell. Index 20 is row 4, column 0.
        Assert.Equal(scene.Centre(4, 0), scene.Piece(22).LocalPosition);
        Assert.Null(scene.View.selection);
        // One click for each of the four taps, the one on the block included.
        Assert.Equal(4, scene.Clicks);
    }

    [Fact]
    public void A_cell_tapped_with_no_mirror_picked_only_clicks()
    {
        using var scene = new LaserScene(Machine);

        scene.Game.Host.Tap(scene.Cell(7));
        scene.Game.Frame(30);

        Assert.Equal(1, scene.Clicks);
        Assert.Equal([0, 4, 13, 18, 22, 24], scene.View.laserItems.Select(p => p.GetIndex()));
    }

    [Fact]
    public void Taps_while_a_mirror_slides_are_ignored()
    {
        using var scene = new LaserScene(Machine);

        scene.Game.Host.Tap(scene.Piece(22));
        scene.Game.Host.Tap(scene.Cell(2));
        // Taken after the two taps that start the slide, so any click from the next two taps would
        // show as a difference.
        var clicks = scene.Clicks;
        scene.Game.Host.Tap(scene.Piece(18));
        scene.Game.Host.Tap(scene.Cell(10));
        scene.Game.Frame(90);

        Assert.Equal(clicks, scene.Clicks);
        Assert.Null(scene.View.selection);
        Assert.Equal(18, scene.Piece(18).Get<MGLaserItem>().GetIndex());
    }

    [Fact]
    public void A_hole_gets_no_cell_so_no_mirror_can_be_sent_there()
    {
        using var scene = new LaserScene(["S#/"], "Right");

        // The hole at index 1 is skipped without renumbering, so the cell after it keeps index 2.
        Assert.Equal([0, 2], scene.View.squares.Select(s => s.GetIndex()));
        // Searches the whole object tree by name, so a cell that was created but left out of
        // squares would also be found.
        Assert.DoesNotContain(scene.Game.Runtime.Roots.SelectMany(r => r.EnumerateSubtree()), o => o.Name == "Cell1");
    }

    [Fact]
    public void The_saved_layout_loads_without_a_word_and_the_mirrors_stand_on_their_own_cells()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(LaserScene.ConnectorKey + "game", MachineRecord);
        using var scene = new LaserScene(Machine, store: store);

        Assert.Equal([0, 4, 13, 18, 22, 24], scene.View.laserItems.Select(p => p.GetIndex()));
        Assert.DoesNotContain("OnWin", scene.Game.Infos);
        // The stored record matches the board's own layout, so it is accepted without a warning.
        Assert.Empty(scene.Game.Warnings);
    }

    [Theory]
    [InlineData("""{"states":[1,0,2]}""", "3 cells for a board of 25")]
    [InlineData("""{"states":[1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1]}""", "it is not this board's layout")]
    [InlineData("""{"states":[1,0,0,0,2,0,0,0,0,0,0,0,0,2,0,0,0,0,3,0,0,0,3,0,4],"directions":[0]}""", "it is not this board's layout")]
    public void A_record_other_than_the_boards_own_layout_is_refused_with_one_warning(string stored, string reason)
    {
        var store = new MemoryPreferenceStore();
        var key = LaserScene.ConnectorKey + "game";
        store.SetString(key, stored);
        // The rows fail in different ways: too few cells, the right number with the wrong pieces,
        // and the right pieces with a directions list of one entry.
        using var scene = new LaserScene(Machine, store: store);

        // Assert.Single fails unless there is exactly one warning, and returns it for the
        // comparison.
        Assert.Equal($"The saved value of '{key}' is refused ({reason}); it keeps its authored state.", Assert.Single(scene.Game.Warnings));
        Assert.DoesNotContain("OnWin", scene.Game.Infos);
        // The model keeps its 25 cells, even after the record that held three.
        Assert.Equal(25, scene.Model.data.Length);
    }
}
