/*
 * Exercises the keycode lock's model without any view: which saved records it accepts, when it
 * starts and when it announces a win. Most tests build a one-node scene, attach an EventJournal to
 * the model and compare the recorded event names in order. Records go in through UpdateData, which
 * compares them with answerData and raises the win before the data event.
 */
using Game.Tests.Support;
using Qorv.MiniGames;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.MiniGames;

public sealed class KeycodeModelTests
{
    /// <summary>
    /// Scene with one lock of four symbols whose current data differs from its answer, so it does
    /// not begin solved.
    /// </summary>
    private static GameHost Lock(bool enabled = true) => new(() =>
    [
        Node("Lock").With<MiniGameKeycode>(m =>
        {
            m.answerData = new MiniGameKeycodeData { states = [1, 2, 0, 4] };
            m.data = new MiniGameKeycodeData { states = [0, 0, 0, 0] };
            m.Enabled = enabled;
        }),
    ]);

    // Each row: the saved symbols (none for a record saved before the first move), and what makes them unfit.
    [Theory]
    [InlineData(null, null)]
    [InlineData(new[] { 3, 9, 0, 4 }, null)]
    [InlineData(new[] { 1, 2, 0 }, "3 symbols for a lock of 4")]
    [InlineData(new[] { 1, 2, 0, 4, 5 }, "5 symbols for a lock of 4")]
    [InlineData(new[] { 1, -1, 0, 4 }, "a symbol below 0")]
    public void A_saved_record_fits_with_one_symbol_per_piece_none_below_0(int[]? states, string? problem)
    {
        using var game = Lock();

        // A record without an array is accepted, and so is the symbol 9: the length and the lower
        // bound are checked, but 9 is not held against the answer's own symbols.
        Assert.Equal(problem, game.Any("Lock").Get<MiniGameKeycode>().ProblemOf(new MiniGameKeycodeData { states = states }));
    }

    [Fact]
    public void The_model_starts_before_its_first_frame_and_a_switched_off_one_when_switched_on()
    {
        using var game = Lock(enabled: false);
        var model = game.Any("Lock").Get<MiniGameKeycode>();
        var journal = EventJournal.Of(model);

        // Frames that pass while the model is off must not use up its start.
        game.Frame(2);
        Assert.Empty(journal.Entries);

        model.Enabled = true;
        game.Frame();
        // Switching off and on again must not bring a second start, so the journal still holds one
        // entry at the end.
        model.Enabled = false;
        model.Enabled = true;
        game.Frame();

        Assert.Equal(["start"], journal.Entries);
    }

    [Fact]
    public void A_matching_record_announces_the_win_before_the_data_update_and_again_on_every_later_match()
    {
        using var game = Lock();
        var model = game.Any("Lock").Get<MiniGameKeycode>();
        var journal = EventJournal.Of(model);

        // The first record misses the answer by its last symbol and gives only "data". The two
        // equal records after it each give "win" and "data", so a listener must be ready to hear
        // the win more than once.
        model.UpdateData(new MiniGameKeycodeData { states = [1, 2, 0, 3] });
        model.UpdateData(new MiniGameKeycodeData { states = [1, 2, 0, 4] });
        model.UpdateData(new MiniGameKeycodeData { states = [1, 2, 0, 4] });

        Assert.Equal(["data", "win", "data", "win", "data"], journal.Entries);
        Assert.Equal([1, 2, 0, 4], model.data.states!);
        Assert.Equal(4, model.SlotsCount);
    }

    [Fact]
    public void Win_listeners_run_in_the_order_they_subscribed()
    {
        using var game = Lock();
        var model = game.Any("Lock").Get<MiniGameKeycode>();
        var order = new List<int>();
        model.OnWin += () => order.Add(1);
        model.OnWin += () => order.Add(2);
        model.OnWin += () => order.Add(3);

        model.UpdateData(new MiniGameKeycodeData { states = [1, 2, 0, 4] });

        Assert.Equal([1, 2, 3], order);
    }

    [Fact]
    public void GetData_gives_the_current_record_and_a_lock_without_an_answer_has_no_slots()
    {
        // No answerData is set. SlotsCount is 0 although data holds two symbols, so the slots are
        // counted from the answer.
        var model = new MiniGameKeycode { data = new MiniGameKeycodeData { states = [5, 6] } };

        var data = Assert.IsType<MiniGameKeycodeData>(model.GetData());

        // The returned record shares its states array with the model, so writing into that array
        // changes the model's data without any event.
        Assert.Same(model.data.states, data.states);
        Assert.Equal(0, model.SlotsCount);
    }

    [Fact]
    public void An_answer_without_states_is_never_won()
    {
        using var game = new GameHost(() => [Node("Lock").With<MiniGameKeycode>()]);
        var model = game.Any("Lock").Get<MiniGameKeycode>();
        var journal = EventJournal.Of(model);

        // Even an empty record does not match the absent answer, so the update is reported without
        // a win.
        model.UpdateData(new MiniGameKeycodeData { states = [] });

        Assert.Equal(["data"], journal.Entries);
    }
}
