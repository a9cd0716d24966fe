/*
 * Plays the sliding board in a loaded scene, where MiniGame15View shows nine pieces over a
 * MiniGameKeycode model. The start is drawn at random, so a test either sets a known layout with
 * Arrange or solves whatever came up. Taps go through the host, and results are read from the
 * pieces, the model, the log, the audio calls and an EventJournal. The last test skips the content
 * and draws layouts from a seeded runtime.
 */
using Engine.Core;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class FifteenViewTests
{
    /// <summary>
    /// Model and view sit on the same object, so the view's game is ".". The answer puts the empty
    /// id 4 in the centre cell. The AudioSource does not play on enable, so recorded sounds come
    /// from taps.
    /// </summary>
    private const string Board = """
          - name: Bedside
            components:
              - type: MiniGameKeycode
                answerData: {states: [0, 1, 2, 3, 4, 5, 6, 7, 8]}
              - type: MiniGame15View
                game: .
                slotPrefab: templates/digit.yaml
                rootTransform: Pieces
                itemClickSound: sounds/click.ogg
                rowsCount: 3
                colsCount: 3
                fieldSize: [3, 3]
                emptySlotIndex: 4
              - {type: AudioSource, playOnEnable: false}
            children:
              - name: Pieces
        """;

    [Fact]
    public void The_board_starts_from_one_of_the_six_layouts_in_row_major_cells()
    {
        using var content = PuzzleContent.With(Board);
        using var game = GameHost.ForContent(content.Root);
        game.Frame();

        var pieces = Pieces(game);
        var layout = pieces.Select(p => p.GetCurrentStateId()).ToArray();

        Assert.Contains(MiniGame15View.solvableStates, s => s.SequenceEqual(layout));
        Assert.Equal(Enumerable.Range(0, 9), pieces.Select(p => p.GetIndex()));
        // Cells are one unit apart and centred on the origin: cell 0 is top left at (-1, 1), cell
        // 8 bottom right at (1, -1).
        Assert.Equal((-1f, 1f), (pieces[0].GameObject.LocalPosition.X, pieces[0].GameObject.LocalPosition.Y));
        Assert.Equal((1f, -1f), (pieces[8].GameObject.LocalPosition.X, pieces[8].GameObject.LocalPosition.Y));
    }

    [Theory]
    [InlineData(7, new[] { 1, 2, 0, 3, 7, 5, 6, 4, 8 })]
    [InlineData(5, new[] { 1, 2, 0, 3, 7, 4, 6, 8, 5 })]
    public void A_tile_beside_the_empty_cell_slides_into_it_with_a_click(int tapped, int[] after)
    {
        using var content = PuzzleContent.With(Board);
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var pieces = Arrange(game, [1, 2, 0, 3, 7, 5, 6, 8, 4]);
        var model = game.Find<MiniGameKeycode>("Bedside");

        game.Host.Tap(pieces[tapped].GameObject);

        // The pieces stay in the list's order and only swap their ids. Tapping cell 7 exchanges
        // its 8 with the 4 in cell 8, so the row ends 6, 4, 8.
        Assert.Equal(after, pieces.Select(p => p.GetCurrentStateId()));
        Assert.Equal(after, model.data.states!);
        Assert.Single(game.Host.Audio.Calls, c => c.Action == "PlayOneShot");
        // The message gives the tapped cell and the id it holds after the move, here the empty 4.
        Assert.Contains($"MiniGameView : ItemChanged {tapped} : 4", game.Infos);
    }

    [Fact]
    public void A_tile_with_no_empty_neighbour_stays_but_still_updates_the_model_and_logs()
    {
        using var content = PuzzleContent.With(Board);
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var pieces = Arrange(game, [1, 2, 0, 3, 7, 5, 6, 8, 4]);
        // Attached after Arrange, so only the tap's announcements are recorded.
        var journal = EventJournal.Of(game.Find<MiniGameKeycode>("Bedside"));

        game.Host.Tap(pieces[4].GameObject);

        Assert.Equal([1, 2, 0, 3, 7, 5, 6, 8, 4], pieces.Select(p => p.GetCurrentStateId()));
        // The model announces its data even though no tile moved, and nothing else follows.
        Assert.Equal(["data"], journal.Entries);
        Assert.Empty(game.Host.Audio.Calls);
        Assert.Contains("MiniGameView : ItemChanged 4 : 7", game.Infos);
    }

    [Fact]
    public void Tapping_the_empty_cell_does_nothing_at_all()
    {
        using var content = PuzzleContent.With(Board);
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var pieces = Arrange(game, [1, 2, 0, 3, 7, 5, 6, 8, 4]);
        var journal = EventJournal.Of(game.Find<MiniGameKeycode>("Bedside"));

        // Cell 8 holds id 4, the empty one, in this layout.
        game.Host.Tap(pieces[8].GameObject);

        Assert.Empty(journal.Entries);
        Assert.Empty(game.Host.Audio.Calls);
        Assert.DoesNotContain(game.Infos, m => m.StartsWith("MiniGameView", StringComparison.Ordinal));
    }

    [Fact]
    public void Sliding_to_the_answer_wins_and_the_board_stays_playable_so_a_return_wins_again()
    {
        using var content = PuzzleContent.With(Board);
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var pieces = Pieces(game);
        var journal = EventJournal.Of(game.Find<MiniGameKeycode>("Bedside"));
        int[] answer = [0, 1, 2, 3, 4, 5, 6, 7, 8];
        // The solver returns cells to tap in order. They can index the list directly because each
        // piece keeps its cell while the ids move.
        var taps = FifteenSolver.Solve(game.Find<MiniGame15View>("Bedside"), pieces.Select(p => p.GetCurrentStateId()).ToArray(), answer)!;

        foreach (var tap in taps)
        {
            game.Host.Tap(pieces[tap].GameObject);
        }

        Assert.Equal(answer, pieces.Select(p => p.GetCurrentStateId()));
        Assert.Single(journal.Entries, "win");
        Assert.All(pieces, p => Assert.True(p.Enabled));

        // From the answer the gap is in cell 4. The first tap moves id 5 into it and leaves the
        // gap in cell 5; the second moves it back, which restores the answer and wins again.
        game.Host.Tap(pieces[5].GameObject);
        game.Host.Tap(pieces[4].GameObject);
        Assert.Equal(2, journal.Entries.Count(e => e == "win"));
    }

    [Fact]
    public void Each_starting_layout_is_chosen_about_as_often_as_the_others()
    {
        // A fixed seed makes the draws repeatable, so the tolerance below cannot fail by chance
        // from run to run.
        var runtime = SeededGame.Runtime(seed: 4242);
        var view = new GameObject("Board").AddComponent<MiniGame15View>();
        runtime.AddRoot(view.GameObject);
        var counts = new int[MiniGame15View.solvableStates.Count];
        const int draws = 30000;

        for (var i = 0; i < draws; i++)
        {
            var layout = view.SelectRandomSolvableState();
            // IndexOf uses default equality, which for arrays means the same instance. The view
            // must hand out the listed layout itself; for a copy the index would be -1 and the
            // increment would throw.
            counts[MiniGame15View.solvableStates.ToList().IndexOf(layout)]++;
        }

        // The expected share is 1/6, about 5000 of 30000 draws; the tolerance of 0.02 allows
        // roughly 4400 to 5600.
        Assert.All(counts, c => Assert.InRange(c / (double)draws, 1 / 6.0 - 0.02, 1 / 6.0 + 0.02));
    }

    private static List<MiniGameKeycodeItem> Pieces(GameHost game) =>
        game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();

    /// <summary>
    /// Writes the ids straight to the pieces, bypassing the slide rule, so any layout can be set
    /// up. Returns the pieces in cell order for tapping.
    /// </summary>
    private static List<MiniGameKeycodeItem> Arrange(GameHost game, int[] layout)
    {
        var pieces = Pieces(game);
        for (var i = 0; i < layout.Length; i++)
        {
            pieces[i].SetCurrentStateId(layout[i]);
        }

        return pieces;
    }
}
