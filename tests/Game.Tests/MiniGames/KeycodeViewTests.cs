/*
 * Plays the keycode puzzle through its view, from content text to taps. Each test writes a keypad
 * into a temporary content folder, loads it in a GameHost and runs one frame, after which the
 * pieces exist as children of "Pieces". Taps on the pieces then travel through the view to the
 * model, and the tests read the outcome from the piece ids, the EventJournal, the log lines and
 * the recorded audio calls.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class KeycodeViewTests
{
    /// <summary>
    /// Builds the keypad's content text. The doubled braces are filled in, while single ones stay
    /// as YAML. Inserted text is not indented again, so a grid argument of two lines must bring
    /// eight spaces for its second line, which is the depth left for component fields after the
    /// closing quotes' indent is removed.
    /// </summary>
    private static string Keypad(string answer, string view = "", string grid = "fieldSize: [4, 1]") => $$"""
          - name: Keypad
            components:
              - type: MiniGameKeycode
                answerData: {states: {{answer}}}
              - type: MiniGameKeycodeView
                game: .
                slotPrefab: templates/digit.yaml
                rootTransform: Pieces
                itemClickSound: sounds/click.ogg
                {{grid}}
                {{view}}
              - {type: AudioSource, playOnEnable: false}
            children:
              - name: Pieces
        """;

    [Fact]
    public void The_pieces_are_built_on_the_grid_scaled_to_their_cells_with_random_digits()
    {
        // Four columns share a width of 2, so each cell is 0.5 wide and the first centre lies at
        // -1.5 * 0.5 = -0.75.
        using var content = PuzzleContent.With(Keypad("[1, 2, 0, 4]", grid: "fieldSize: [2, 0.5]"));
        using var game = GameHost.ForContent(content.Root);
        game.Frame();

        var pieces = game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();

        Assert.Equal([0, 1, 2, 3], pieces.Select(p => p.GetIndex()));
        Assert.Equal(["Digit0", "Digit1", "Digit2", "Digit3"], pieces.Select(p => p.GameObject.Name));
        Assert.Equal([-0.75f, -0.25f, 0.25f, 0.75f], pieces.Select(p => p.GameObject.LocalPosition.X));
        // The cell size goes into the scale while the collider keeps its local size of one, so the
        // touch area shrinks with the picture.
        Assert.All(pieces, p => Assert.Equal(new Vector3(0.5f, 0.5f, 1f), p.GameObject.LocalScale));
        Assert.All(pieces, p => Assert.Equal(Vector2.One, p.GameObject.Get<BoxCollider2D>().size));
        Assert.All(pieces, p => Assert.InRange(p.GetCurrentStateId(), 0, 9));
        Assert.All(pieces, p => Assert.Same(p.sprites[p.GetCurrentStateId()], p.GameObject.Get<SpriteRenderer>().sprite));
    }

    [Fact]
    public void A_fresh_start_never_shows_the_answer()
    {
        // One digit of ten: without a second draw every tenth start would open solved.
        using var content = PuzzleContent.With(Keypad("[3]"));
        // Eighty loads make a lucky pass unlikely: if the answer could come up one time in ten,
        // all runs would miss it with a chance of about 0.9^80, or 0.0002.
        for (var run = 0; run < 80; run++)
        {
            using var game = GameHost.ForContent(content.Root);
            game.Frame();
            Assert.NotEqual(3, game.Any("Pieces").Children[0].Get<MiniGameKeycodeItem>().GetCurrentStateId());
        }
    }

    [Fact]
    public void A_tap_steps_the_digit_wraps_after_the_last_plays_the_click_and_updates_the_model()
    {
        using var content = PuzzleContent.With(Keypad("[1, 2, 0, 4]"));
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var piece = game.Any("Pieces").Children[0].Get<MiniGameKeycodeItem>();
        var model = game.Find<MiniGameKeycode>("Keypad");
        // Starting from 8, two taps give 9 and then 0. Neither is the answer's first digit, so the
        // lock cannot be solved between the taps, which would switch the pieces off.
        piece.SetCurrentStateId(8);

        game.Host.Tap(piece.GameObject);
        Assert.Equal(9, piece.GetCurrentStateId());
        game.Host.Tap("Keypad/Pieces/Digit0");

        Assert.Equal(0, piece.GetCurrentStateId());
        Assert.Same(piece.sprites[0], piece.GameObject.Get<SpriteRenderer>().sprite);
        Assert.Equal(0, model.data.states![0]);
        // The log line holds the piece index and then its new id.
        Assert.Contains("MiniGameView : ItemChanged 0 : 9", game.Infos);
        Assert.Equal(2, game.Host.Audio.Calls.Count(c => c.Action == "PlayOneShot" && c.Clip == "sounds/click.ogg"));
    }

    [Fact]
    public void Solving_by_taps_wins_and_switches_every_piece_off()
    {
        using var content = PuzzleContent.With(Keypad("[1, 2, 0, 4]"));
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var view = game.Find<MiniGameKeycodeView>("Keypad");
        var journal = EventJournal.Of(game.Find<MiniGameKeycode>("Keypad"));
        var pieces = game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();
        // The solver returns the piece to tap at each step, worked out from the random ids this
        // run started with. A start never equals the answer, so there is at least one tap and the
        // journal has the two entries read below.
        var taps = KeycodeSolver.Solve(view, pieces.Select(p => p.GetCurrentStateId()).ToArray(), [1, 2, 0, 4])!;

        foreach (var tap in taps)
        {
            game.Host.Tap(pieces[tap].GameObject);
        }

        // The last tap records "win" and then "data", which puts the win second from the end.
        Assert.Equal("win", journal.Entries[^2]);
        Assert.Single(journal.Entries, "win");
        Assert.All(pieces, p => Assert.False(p.Enabled));
        var before = pieces[0].GetCurrentStateId();
        // Touches the screen where the piece stands, to show that a switched-off piece no longer
        // steps.
        game.Host.TapAt(game.Host.ScreenPositionOf(pieces[0].GameObject));
        Assert.Equal(before, pieces[0].GetCurrentStateId());
    }

    [Fact]
    public void Ids_run_through_the_states_count_and_pictures_past_the_last_sprite_show_the_first()
    {
        using var content = PuzzleContent.With(Keypad("[11, 11]", "statesCount: 12", "fieldSize: [2, 1]"));
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var piece = game.Any("Pieces").Children[0].Get<MiniGameKeycodeItem>();
        // With twelve states and ten sprites, id 9 is the last with a picture of its own. The next
        // tap gives id 10 with sprite 0, and the id returns to 0 only after 11.
        piece.SetCurrentStateId(9);

        game.Host.Tap(piece.GameObject);
        Assert.Equal((10, 0), (piece.GetCurrentStateId(), piece.spriteIndex));
        Assert.Same(piece.sprites[0], piece.GameObject.Get<SpriteRenderer>().sprite);
        game.Host.Tap(piece.GameObject);
        Assert.Equal(11, piece.GetCurrentStateId());
        game.Host.Tap(piece.GameObject);
        Assert.Equal(0, piece.GetCurrentStateId());
    }

    [Theory]
    [InlineData("SwapRight", 2)]
    [InlineData("SwapLeft", 0)]
    public void A_swap_off_the_end_changes_nothing_at_all(string change, int end)
    {
        using var content = PuzzleContent.With(Keypad("[0, 1, 2]", $"itemStateChangeType: {change}", "fieldSize: [3, 1]\n        colsCount: 3"));
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var model = game.Find<MiniGameKeycode>("Keypad");
        var journal = EventJournal.Of(model);
        var pieces = game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();
        var states = pieces.Select(p => p.GetCurrentStateId()).ToList();

        // The end piece has no neighbour on the side it would swap with: index 2 for a right swap,
        // index 0 for a left one. Such a tap must leave no trace, whether in ids, events, sound or
        // log.
        game.Host.Tap(pieces[end].GameObject);

        Assert.Equal(states, pieces.Select(p => p.GetCurrentStateId()));
        Assert.Empty(journal.Entries);
        Assert.Empty(game.Host.Audio.Calls);
        Assert.DoesNotContain(game.Infos, m => m.StartsWith("MiniGameView : ItemChanged", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("SwapRight", 0)]
    [InlineData("SwapLeft", 1)]
    public void A_swap_that_makes_the_answer_wins_at_once_and_still_clicks(string change, int tapped)
    {
        using var content = PuzzleContent.With(Keypad("[0, 1, 2]", $"itemStateChangeType: {change}", "fieldSize: [3, 1]\n        colsCount: 3"));
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var journal = EventJournal.Of(game.Find<MiniGameKeycode>("Keypad"));
        var pieces = game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>()).ToList();
        // The ids become 1, 0, 2, one swap short of the answer. A right swap from piece 0 and a
        // left swap from piece 1 exchange the same pair. Setting ids this way raises no model
        // event, as the journal is already listening and later holds only what the tap caused.
        pieces[0].SetCurrentStateId(1);
        pieces[1].SetCurrentStateId(0);
        pieces[2].SetCurrentStateId(2);

        game.Host.Tap(pieces[tapped].GameObject);

        // One swap changes two pieces but reaches the model as a single update and plays a single
        // click, while the log gets a line for each piece.
        Assert.Equal(["win", "data"], journal.Entries);
        Assert.Equal([0, 1, 2], pieces.Select(p => p.GetCurrentStateId()));
        Assert.Single(game.Host.Audio.Calls, c => c.Action == "PlayOneShot");
        Assert.Contains("MiniGameView : ItemChanged 0 : 0", game.Infos);
        Assert.Contains("MiniGameView : ItemChanged 1 : 1", game.Infos);
    }

    [Theory]
    [InlineData(6, "[0, 1, 2, 3, 4, 5]")]
    [InlineData(4, "[0, 1, 2, 3]")]
    public void A_random_order_start_gives_distinct_ids_and_six_pieces_always_end_with_five(int count, string answer)
    {
        using var content = PuzzleContent.With(Keypad(answer, "propagationMethod: RandomOrder", $"fieldSize: [{count}, 1]\n        colsCount: {count}"));
        for (var run = 0; run < 8; run++)
        {
            using var game = GameHost.ForContent(content.Root);
            game.Frame();

            var ids = game.Any("Pieces").Children.Select(o => o.Get<MiniGameKeycodeItem>().GetCurrentStateId()).ToList();

            // Four pieces draw distinct ids from 0 to 4, so one of the five is left out. With six,
            // the last piece is fixed at 5 and the others must therefore hold 0 to 4 in some
            // order.
            Assert.Equal(count, ids.Distinct().Count());
            Assert.All(ids, id => Assert.InRange(id, 0, count == 6 ? 5 : 4));
            if (count == 6)
            {
                Assert.Equal(5, ids[^1]);
            }
        }
    }

    [Fact]
    public void The_base_picture_hides_on_the_zero_symbol_when_asked()
    {
        using var content = PuzzleContent.With(Keypad("[1, 1]", "", "fieldSize: [2, 1]"));
        using var game = GameHost.ForContent(content.Root);
        game.Frame();
        var piece = game.Any("Pieces").Children[0].Get<MiniGameKeycodeItem>();
        // The flag is set after the pieces are built, so it shows only from the next id change: id
        // 0 hides the sprite and id 3 brings it back.
        piece.hideBaseOnZeroState = true;

        piece.SetCurrentStateId(0);
        Assert.False(piece.GameObject.Get<SpriteRenderer>().Enabled);
        piece.SetCurrentStateId(3);
        Assert.True(piece.GameObject.Get<SpriteRenderer>().Enabled);
    }
}
