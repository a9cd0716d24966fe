/*
 * Checks the tile puzzle's model without any view: when it starts, when it reports a win and which
 * layouts it refuses. Each test builds a fresh board, attaches an EventJournal and compares the
 * order of the entries as well as the resulting states.
 */
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Tiles;

public sealed class TilesModelTests
{
    private static GameHost Board() => new(() =>
    [
        Node("Tiles").With<MGTiles>(m =>
        {
            // The goal is tile 2 on cell 1; the layout below starts with that tile on cell 0, so
            // the board is not yet won.
            m.answerData = new MGTilesData { targetIndex = 1, targetState = 2, states = new int[9] };
            m.data = new MGTilesData { states = [2, 0, 3, 1, 4, 5, 6, 7, 8] };
        }),
    ]);

    [Fact]
    public void The_model_starts_before_its_first_frame_and_counts_the_answers_cells()
    {
        using var game = Board();
        var model = game.Find<MGTiles>("Tiles");
        var journal = EventJournal.Of(model);

        game.Frame(2);

        Assert.Equal(["start"], journal.Entries);
        Assert.Equal(9, model.SlotsCount);
        Assert.Equal(0, new MGTiles().SlotsCount);
    }

    [Fact]
    public void The_target_tile_on_its_cell_wins_before_the_update_and_again_after_a_win()
    {
        using var game = Board();
        var model = game.Find<MGTiles>("Tiles");
        var journal = EventJournal.Of(model);

        // Cell 1 holds 3 here, so only "data" follows; the next two layouts have 2 there and each
        // give "win", then "data". No frame has run, hence no "start".
        model.UpdateData(new MGTilesData { states = [2, 3, 0, 1, 4, 5, 6, 7, 8] });
        model.UpdateData(new MGTilesData { states = [0, 2, 3, 1, 4, 5, 6, 7, 8] });
        model.UpdateData(new MGTilesData { states = [4, 2, 3, 1, 0, 5, 6, 7, 8] });

        Assert.Equal(["data", "win", "data", "win", "data"], journal.Entries);
        Assert.Equal([4, 2, 3, 1, 0, 5, 6, 7, 8], model.data.states!);
        // GetData must hand out the model's own array, not an equal copy.
        Assert.Same(model.data.states, ((MGTilesData)model.GetData()!).states);
    }

    [Theory]
    [InlineData(new[] { 2, 0, 3, 1 })]
    [InlineData(new int[0])]
    [InlineData(null)]
    public void A_layout_of_another_size_than_the_board_is_refused_with_a_warning(int[]? states)
    {
        using var game = Board();
        var model = game.Find<MGTiles>("Tiles");
        var journal = EventJournal.Of(model);

        // The targets match the board's, so the length of states is what gets the layout refused;
        // null is reported as 0 cells, like an empty array.
        model.UpdateData(new MGTilesData { targetIndex = 1, targetState = 2, states = states });

        Assert.Equal([2, 0, 3, 1, 4, 5, 6, 7, 8], model.data.states!);
        Assert.Empty(journal.Entries);
        Assert.Equal(
            [$"Tiles : a layout of {states?.Length ?? 0} cells does not fit the board of 9; the layout stays as it was"],
            game.Warnings);
    }
}
