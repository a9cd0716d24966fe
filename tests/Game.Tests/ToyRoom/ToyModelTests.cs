/*
 * Tests the models and views behind several toy-room puzzles: the soldiers' rounds, the pin board,
 * the shuffled photo and the card scaled to the camera. Models are driven directly through
 * UpdateData, and an EventJournal records the order of the events they raise. Some tests build
 * small scenes in a GameHost, while the pure calculations are called without one.
 */
using Engine.Rendering;
using Game.Tests.MiniGames;
using Game.Tests.Support;
using Qorv.MiniGames;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.ToyRoom;

public sealed class ToyModelTests
{
    /// <summary>
    /// The exits stand at cells 2, 2 and 3. The array is shared by tests, so a model must not write
    /// into these boards.
    /// </summary>
    private static readonly MGToySoldersData[] ThreeRounds =
    [
        new() { states = [1, 0, 3, 2] },
        new() { states = [0, 1, 3, 2] },
        new() { states = [2, 1, 0, 3] },
    ];

    [Fact]
    public void A_won_round_starts_the_next_board_at_once_and_the_last_one_wins_again_at_every_later_board()
    {
        using var game = new GameHost(() => [Node("Soldiers").With<MGToySolders>(m => m.initialDatas = ThreeRounds)]);
        game.Frame();
        var model = game.Find<MGToySolders>("Soldiers");
        var journal = EventJournal.Of(model);

        // The soldier stands on cell 2, where round 0 has its exit. The winning board is replaced
        // by the next round's start, so it never shows up in the model's data.
        model.UpdateData(new MGToySoldersData { states = [0, 0, 1, 2] });
        Assert.Equal(1, model.currentRound);
        Assert.Equal([0, 1, 3, 2], model.data.states!);
        model.UpdateData(new MGToySoldersData { states = [0, 0, 1, 2] });
        model.UpdateData(new MGToySoldersData { states = [2, 0, 0, 1] });
        model.UpdateData(new MGToySoldersData { states = [2, 0, 0, 1] });

        // The "win" event comes only with the last round, and again for each later winning board.
        // The log differs: it writes "win" for every won round and adds "Final win" for the last.
        Assert.Equal(["data", "data", "win", "data", "win", "data"], journal.Entries);
        Assert.Equal(["win", "win", "win", "Final win", "win", "Final win"], game.Infos.Where(m => m is "win" or "Final win"));
        var after = model.data.states;
        model.Reset();
        // Once the last round is won, Reset leaves even the array instance in place.
        Assert.Same(after, model.data.states);
    }

    [Fact]
    public void A_board_without_the_soldier_fails_and_stays_until_a_reset()
    {
        using var game = new GameHost(() => [Node("Soldiers").With<MGToySolders>(m => m.initialDatas = ThreeRounds)]);
        game.Frame();
        var model = game.Find<MGToySolders>("Soldiers");
        var journal = EventJournal.Of(model);

        model.UpdateData(new MGToySoldersData { states = [0, 2, 3, 0] });
        // A board without id 1 means that the soldier is lost; "fail" is raised before "data".
        Assert.Equal(["fail", "data"], journal.Entries);
        Assert.Equal([0, 2, 3, 0], model.data.states!);

        model.Reset();
        Assert.Equal(ThreeRounds[0].states!, model.data.states!);
        // Reset must hand out a copy, or later moves could change the authored round.
        Assert.NotSame(ThreeRounds[0].states, model.data.states);
    }

    /// <summary>
    /// The third layout has the right pin in hole 0 but fills hole 1, which the answer wants empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 1 }, true)]
    [InlineData(new[] { 1, 0, 2 }, false)]
    [InlineData(new[] { 2, 1, 0 }, false)]
    public void The_pins_answer_holds_each_kind_in_its_hole_and_empty_where_it_says(int[] layout, bool wins)
    {
        using var game = new GameHost(() => [Node("Pins").With<MGMovePins>(m => (m.data, m.answerData) = (new() { states = [1, 0, 2] }, new() { states = [2, 0, 1] }))]);
        game.Frame();
        var model = game.Find<MGMovePins>("Pins");
        var journal = EventJournal.Of(model);

        model.UpdateData(new MGMovePinsData { states = layout });
        // The same layout is sent twice to show that the win is judged on each update and is not
        // raised just once.
        model.UpdateData(new MGMovePinsData { states = layout });

        Assert.Equal(wins ? ["win", "data", "win", "data"] : ["data", "data"], journal.Entries);
    }

    [Fact]
    public void A_groove_listed_by_one_hole_only_leads_one_way()
    {
        // Hole 0 lists hole 1 but not the other way round, so the pin can go from 0 to 1 and never
        // back.
        int[][] oneWay = [[1], []];

        Assert.Equal([(0, 1)], MovePinsSolver.Solve([1, 0], [0, 1], oneWay));
        Assert.Null(MovePinsSolver.Solve([0, 1], [1, 0], oneWay));
    }

    [Fact]
    public void A_fresh_shuffle_never_opens_the_picture_solved()
    {
        // Three pieces shuffle into only two layouts, one of them the answer.
        using var game = new GameHost(() =>
        [
            Node("Photo").With<MiniGamePainting>(m => m.answerData = new() { states = [1, 2, 3] })
                .With<MiniGamePaintingView>(v => (v.game, v.rowsCount, v.colsCount) = (v.GetComponent<MiniGamePainting>()!, 1, 3)),
        ]);
        var view = game.Find<MiniGamePaintingView>("Photo");
        // This test runs no frame and assigns miniGame directly before calling Shuffle.
        view.miniGame = game.Find<MiniGamePainting>("Photo");

        // The result must be the same every time. With an even choice between the two layouts,
        // forty passes by luck would be next to impossible.
        for (var n = 0; n < 40; n++)
        {
            Assert.Equal([2, 1, 3], view.Shuffle());
        }
    }

    [Fact]
    public void With_one_piece_missing_a_fresh_shuffle_has_one_blank_and_never_shows_that_piece()
    {
        // absentId 1 goes with the blank in cell 1 of the answer, so piece 2 is the one left out.
        using var game = new GameHost(() =>
        [
            Node("Photo").With<MiniGamePainting>(m => m.answerData = new() { states = [1, 0, 3, 4] })
                .With<MiniGamePaintingView>(v => (v.game, v.rowsCount, v.colsCount, v.onePieceAbsent, v.absentId) = (v.GetComponent<MiniGamePainting>()!, 2, 2, true, 1)),
        ]);
        var view = game.Find<MiniGamePaintingView>("Photo");
        view.miniGame = game.Find<MiniGamePainting>("Photo");

        for (var n = 0; n < 30; n++)
        {
            var layout = view.Shuffle();
            // Sorting checks the set of pieces whatever their order: one blank and no 2.
            Assert.Equal([0, 1, 3, 4], layout.Order());
            Assert.NotEqual([1, 0, 3, 4], layout);
        }
    }

    /// <summary>
    /// The margin is taken at both top and bottom. For the first case the view is 2 x 5 = 10 high,
    /// less 10% twice leaves 8, and 8 / 4 units gives 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 4f, 2f)]
    [InlineData(5f, 0f, 10f, 1f)]
    [InlineData(3f, 25f, 3f, 1f)]
    public void The_ink_blot_card_fills_the_view_height_less_its_margins(float halfHeight, float spacingPercent, float units, float scale) =>
        Assert.Equal(scale, DarazaZavev.AdjustScaleByScreenHeight.ScaleFor(halfHeight, spacingPercent, units), 5);

    [Fact]
    public void The_card_is_scaled_every_frame_to_the_camera()
    {
        using var game = new GameHost(() =>
        [
            Node("Camera").With<Camera>(c => c.orthographicSize = 5f),
            Node("Card", Node("Picture")).With<DarazaZavev.AdjustScaleByScreenHeight>(a => (a.SpriteUnitsSize, a.spacingPercent) = (4f, 10f)),
        ]);
        // The target is looked up once the scene exists and must be set before the frame that
        // scales it.
        game.Find<DarazaZavev.AdjustScaleByScreenHeight>("Card").targetTransform = game.Any("Picture");
        game.Frame();

        // Width and height are scaled alike, and depth stays at 1.
        Assert.Equal(new System.Numerics.Vector3(2f, 2f, 1f), game.Any("Picture").LocalScale);
    }

    [Fact]
    public void An_empty_painting_record_keeps_the_authored_start_and_a_full_one_replaces_it()
    {
        var model = new MiniGamePainting { answerData = new() { states = [1, 2, 0] }, data = new() { states = [2, 1, 0] } };

        // An empty array counts as nothing saved, so it must not wipe the start layout.
        model.UpdateData(new MiniGamePaintingData { states = [] });
        Assert.Equal([2, 1, 0], model.data.states!);
        model.UpdateData(new MiniGamePaintingData { states = [0, 2, 1] });
        Assert.Equal([0, 2, 1], model.data.states!);
    }
}
