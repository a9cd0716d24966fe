/*
 * Checks how a mini-game view saves its model's record to the preference store and reads it back.
 * Keypad builds a model and a view on one node, optionally over a store filled beforehand; the
 * tests then call SaveData or LoadData on the view and look at the store, the model's data, the
 * events in an EventJournal and the logged warnings. The journal is attached before LoadData, so
 * it holds what the load itself raises.
 */
using Engine.Logging;
using Game.Tests.Support;
using Qorv.MiniGames;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.MiniGames;

public sealed class ViewPersistenceTests
{
    /// <summary>
    /// The authored layout [2, 0, 1] differs from the answer [1, 2, 0], so the model does not start
    /// out solved and a win in a test must come from the loaded record. The model is attached
    /// before the view because the view's setup looks it up on the same node.
    /// </summary>
    private static GameHost Keypad(Engine.Storage.IPreferenceStore? store = null) => new(
        () =>
        {
            var keypad = Node("Keypad").With<MiniGameKeycode>(m =>
            {
                m.answerData = new MiniGameKeycodeData { states = [1, 2, 0] };
                m.data = new MiniGameKeycodeData { states = [2, 0, 1] };
            });
            keypad.With<MiniGameKeycodeView>(v => v.game = keypad.Get<MiniGameKeycode>());
            return [keypad];
        },
        store);

    [Fact]
    public void SaveData_writes_the_record_as_json_under_the_key_plus_game()
    {
        using var game = Keypad();

        game.Find<MiniGameKeycodeView>("Keypad").SaveData("A.B");

        Assert.Equal("""{"states":[2,0,1]}""", game.Store.GetString("A.Bgame"));
        Assert.Equal(["A.Bgame"], game.Store.Keys);
    }

    [Fact]
    public void LoadData_hands_the_stored_record_to_the_model()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        // This layout differs from both the authored one and the answer, so a successful load
        // shows in the data and raises "data" without "win".
        store.SetString("A.Bgame", """{"states":[0,2,1]}""");
        using var game = Keypad(store);
        var model = game.Find<MiniGameKeycode>("Keypad");
        var journal = EventJournal.Of(model);

        game.Find<MiniGameKeycodeView>("Keypad").LoadData("A.B");

        Assert.Equal([0, 2, 1], model.data.states!);
        Assert.Equal(["data"], journal.Entries);
        Assert.Empty(game.Warnings);
    }

    /// <summary>
    /// Null leaves the key out of the store; the other cases store text that yields no usable
    /// record: cut-off JSON, a JSON null, or a string where the list belongs.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"states\":[1,")]
    [InlineData("null")]
    [InlineData("{\"states\":\"one\"}")]
    public void A_missing_record_is_silent_an_unreadable_one_a_warning_and_the_model_keeps_its_authored_layout(string? stored)
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        if (stored != null)
        {
            store.SetString("A.Bgame", stored);
        }

        using var game = Keypad(store);
        var model = game.Find<MiniGameKeycode>("Keypad");
        var journal = EventJournal.Of(model);

        game.Find<MiniGameKeycodeView>("Keypad").LoadData("A.B");

        Assert.Equal([2, 0, 1], model.data.states!);
        // A refused load raises no event at all, so listeners are not told of a change that did
        // not happen.
        Assert.Empty(journal.Entries);
        if (stored == null)
        {
            Assert.Empty(game.Warnings);
        }
        else
        {
            Assert.StartsWith("Keypad : ", Assert.Single(game.Warnings));
        }
    }

    [Fact]
    public void Loading_the_answer_announces_the_win_again_and_a_view_without_pieces_stays_quiet()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetString("A.Bgame", """{"states":[1,2,0]}""");
        using var game = Keypad(store);
        var model = game.Find<MiniGameKeycode>("Keypad");
        var journal = EventJournal.Of(model);

        game.Find<MiniGameKeycodeView>("Keypad").LoadData("A.B");

        // The win is raised before the data event, and the order is part of the expectation. The
        // view has no buttons wired here, so the log check also shows that reacting to both events
        // works without them.
        Assert.Equal(["win", "data"], journal.Entries);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level > LogLevel.Info);
    }

    [Fact]
    public void A_model_without_a_record_makes_both_operations_warn_and_store_nothing()
    {
        using var game = new GameHost(() =>
        {
            var o = Node("Board").With<RecordlessGame>();
            o.With<MiniGameKeycodeView>(v => v.game = o.Get<RecordlessGame>());
            return [o];
        });
        var view = game.Find<MiniGameKeycodeView>("Board");

        view.SaveData("A.B");
        view.LoadData("A.B");

        Assert.Empty(game.Store.Keys);
        // One warning comes from the save and one from the load. Each operation gives up before
        // touching the store, so no key is left behind.
        Assert.Equal(2, game.Warnings.Count());
        Assert.StartsWith("Board : ", game.Warnings.Last());
    }
}
