/*
 * Plays the checkers board through taps and checks what the view shows, what the model reports and
 * what the connector saves. A typical test opens a CheckersScene, listens with an EventJournal,
 * slides checkers and compares the squares, the journal and the store. The tests with a saved
 * record fill the store before the scene opens, because the record is read while the board loads.
 */
using Engine.Storage;
using Game.Tests.MiniGames;

namespace Game.Tests.Checkers;

public sealed class CheckersViewTests
{
    private static readonly int[] Answer = [27, 28, 35, 43];

    [Fact]
    public void The_checkers_start_on_their_fixed_squares_and_nothing_is_reported_before_a_slide()
    {
        using var scene = new CheckersScene(Answer);
        var journal = EventJournal.Of(scene.Model);

        scene.Game.Frame(30);

        // Row by row with 8 columns, 52 is row 6, column 4, and 6 is the seventh square of the top
        // row.
        Assert.Equal([52, 6, 26, 55], scene.Squares);
        Assert.Equal(scene.Square(52).LocalPosition, scene.Checker(0).LocalPosition);
        // Seven rows of eight columns.
        Assert.Equal(56, scene.View.squares.Count);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void A_tap_picks_a_checker_a_second_tap_drops_it_and_every_tap_clicks()
    {
        using var scene = new CheckersScene(Answer);
        var checker = scene.View.checkers[1];

        scene.Game.Host.Tap(scene.Checker(1));
        Assert.Same(checker, scene.View.selection);
        Assert.True(checker.selection!.Enabled);

        // Picking another checker moves the selection in one tap, without dropping the first by
        // hand.
        scene.Game.Host.Tap(scene.Checker(2));
        Assert.Same(scene.View.checkers[2], scene.View.selection);
        Assert.False(checker.selection.Enabled);

        scene.Game.Host.Tap(scene.Checker(2));
        // Nothing is picked at this point, yet the tap still clicks, which makes four sounds for
        // four taps.
        scene.Game.Host.Tap(scene.Square(0));
        Assert.Null(scene.View.selection);
        Assert.Equal(4, scene.Clicks);
    }

    [Fact]
    public void A_slide_goes_several_squares_onto_another_checker_and_reports_when_it_ends()
    {
        using var scene = new CheckersScene(Answer);
        var journal = EventJournal.Of(scene.Model);

        scene.Game.Host.Tap(scene.Checker(1));
        // From 6 (row 0, column 6) to 34 (row 4, column 2) is four diagonal steps, about 60
        // frames, so the wait of 120 below is ample.
        scene.Game.Host.Tap(scene.Square(34));
        Assert.True(scene.View.checkers[1].InMotion);
        Assert.Empty(journal.Entries);
        scene.Game.Frame(120);
        Assert.Equal(["data"], journal.Entries);

        // Checker 1 covers the middle of square 34, so this needs Slide, which taps the square
        // near its corner.
        scene.Slide(0, 34);

        Assert.Equal([34, 34, 26, 55], scene.Squares);
        Assert.Equal(scene.Square(34).LocalPosition, scene.Checker(0).LocalPosition);
        Assert.Equal(scene.Square(34).LocalPosition, scene.Checker(1).LocalPosition);
        Assert.Equal(["data", "data"], journal.Entries);
        // The record lists squares in checker order and keeps the duplicate.
        Assert.Equal([34, 34, 26, 55], scene.Model.data.states!);
    }

    [Fact]
    public void A_square_off_the_diagonals_drops_the_pick_and_rattles_the_checker_without_a_move()
    {
        using var scene = new CheckersScene(Answer);
        var journal = EventJournal.Of(scene.Model);

        scene.Game.Host.Tap(scene.Checker(0));
        // 44 is straight above 52 in the same column, so it is next to the checker but not on a
        // diagonal.
        scene.Game.Host.Tap(scene.Square(44));
        scene.Game.Frame(3);
        // Read after three frames, while the rattle is still running; 60 frames later it must be
        // back at 0. The rattle moves the child Look, so the checker itself stays on its square.
        var shaken = scene.Checker(0).Find("Look")!.LocalPosition.X;
        scene.Game.Frame(60);

        Assert.Null(scene.View.selection);
        Assert.Equal([52, 6, 26, 55], scene.Squares);
        Assert.False(scene.View.checkers[0].InMotion);
        Assert.Empty(journal.Entries);
        Assert.Equal(2, scene.Clicks);
        Assert.NotEqual(0f, shaken);
        Assert.Equal(0f, scene.Checker(0).Find("Look")!.LocalPosition.X);
    }

    [Fact]
    public void Taps_during_a_slide_are_ignored()
    {
        using var scene = new CheckersScene(Answer);

        scene.Game.Host.Tap(scene.Checker(0));
        scene.Game.Host.Tap(scene.Square(25));
        var clicks = scene.Clicks;
        scene.Game.Host.Tap(scene.Checker(2));
        // 26 to 35 is a legal diagonal, so only the running slide can be the reason that it does
        // not happen.
        scene.Game.Host.Tap(scene.Square(35));
        scene.Game.Frame(120);

        Assert.Null(scene.View.selection);
        Assert.Equal([25, 6, 26, 55], scene.Squares);
        Assert.Equal(clicks, scene.Clicks);
    }

    [Fact]
    public void Four_slides_onto_the_rings_win_save_the_record_and_switch_the_board_off()
    {
        var store = new MemoryPreferenceStore();
        using var scene = new CheckersScene(Answer, store);
        var journal = EventJournal.Of(scene.Model);

        scene.Slide(1, 27);
        scene.Slide(3, 28);
        scene.Slide(2, 35);
        Assert.DoesNotContain("win", journal.Entries);
        scene.Slide(0, 43);

        // The winning slide reports the win before its own data event, so a listener must not
        // expect the data to come first.
        Assert.Equal(["data", "data", "data", "win", "data"], journal.Entries);
        Assert.Contains("OnWin", scene.Game.Infos);
        Assert.Equal(1, store.GetInt(CheckersScene.ConnectorKey + "connector"));
        // Saved in checker order, not in the answer's order: checker 0 is on 43, checker 1 on 27.
        Assert.Equal("""{"states":[43,27,35,28]}""", store.GetString(CheckersScene.ConnectorKey + "game"));
        Assert.All(scene.View.squares, square => Assert.False(((Qorv.MiniGames.MiniGameItem)square).Enabled));
        Assert.All(scene.View.checkers, checker => Assert.False(checker.Enabled));
    }

    [Fact]
    public void Two_checkers_on_one_answer_square_win_while_another_stays_empty()
    {
        using var scene = new CheckersScene(Answer);
        var journal = EventJournal.Of(scene.Model);

        scene.Slide(1, 27);
        scene.Slide(3, 28);
        scene.Slide(2, 35);
        // 52 and 27 share no diagonal, so checker 0 goes by way of 45, which is no answer square
        // and cannot win early.
        scene.Slide(0, 45);
        scene.Slide(0, 27);

        // 43 stays empty. The win asks that each checker stand on an answer square, not that each
        // answer square be taken.
        Assert.Equal([27, 27, 35, 28], scene.Squares);
        Assert.Contains("win", journal.Entries);
    }

    [Fact]
    public void A_saved_record_is_restored_exactly_and_the_checkers_stand_on_their_start_squares()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(CheckersScene.ConnectorKey + "game", """{"states":[43,27,35,20]}""");
        using var scene = new CheckersScene(Answer, store);

        Assert.Equal([43, 27, 35, 20], scene.Model.data.states!);
        // Loading restores the record only; the view still puts the checkers on their start
        // squares.
        Assert.Equal([52, 6, 26, 55], scene.Squares);
        Assert.DoesNotContain(scene.Game.Warnings, w => w.Contains("refused"));
    }

    [Fact]
    public void A_saved_record_on_the_answer_wins_at_once()
    {
        var store = new MemoryPreferenceStore();
        // The answer's squares in another order, which still match.
        store.SetString(CheckersScene.ConnectorKey + "game", """{"states":[28,27,35,43]}""");
        using var scene = new CheckersScene(Answer, store);

        Assert.Contains("OnWin", scene.Game.Infos);
        // The squares are still built when the win comes during loading, and they are switched off
        // like after a win by play.
        Assert.Equal(56, scene.View.squares.Count);
        Assert.All(scene.View.squares, square => Assert.False(((Qorv.MiniGames.MiniGameItem)square).Enabled));
        Assert.All(scene.View.checkers, checker => Assert.False(checker.Enabled));
    }

    /// <summary>
    /// The length must be that of the checkers, and the squares must lie in 0 to 55, checked at
    /// both ends by -1 and 56.
    /// </summary>
    [Theory]
    [InlineData("""{"states":[27,28,35]}""", "3 squares for 4 checkers")]
    [InlineData("""{"states":[27,28,35,43,44]}""", "5 squares for 4 checkers")]
    [InlineData("""{"states":[27,28,35,56]}""", "a square outside the board's 0 to 55")]
    [InlineData("""{"states":[-1,28,35,43]}""", "a square outside the board's 0 to 55")]
    public void A_saved_record_of_the_wrong_length_or_off_the_board_is_refused_with_one_warning(string stored, string reason)
    {
        var store = new MemoryPreferenceStore();
        var key = CheckersScene.ConnectorKey + "game";
        store.SetString(key, stored);
        using var scene = new CheckersScene(Answer, store);

        // The record falls back to the authored empty list as a whole; the valid squares in it are
        // not kept.
        Assert.Empty(scene.Model.data.states!);
        var warning = Assert.Single(scene.Game.Warnings);
        Assert.Equal($"The saved value of '{key}' is refused ({reason}); it keeps its authored state.", warning);
    }
}
