/*
 * Checks what a view hears from its model and when it plays its click sound. PlainView keeps the
 * events it receives in its heard list, which the tests compare with the model's own journal or
 * with an exact sequence. The sound tests use Board, which can leave out the audio source or the
 * clip, and count the calls recorded by the host's audio.
 */
using Engine.Logging;
using Game.Tests.Support;
using Qorv.MiniGames;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.MiniGames;

public sealed class ViewSubscriptionTests
{
    /// <summary>
    /// The state [0] differs from the answer [1], so the board is unsolved while sounds are tested.
    /// Turning playOnEnable off keeps the source from playing by itself, so recorded calls come
    /// from PlayAudio.
    /// </summary>
    private static GameHost Board(bool withSource, bool withSound) => new(() =>
    {
        var board = Node("Board").With<MiniGameKeycode>(m =>
        {
            m.answerData = new MiniGameKeycodeData { states = [1] };
            m.data = new MiniGameKeycodeData { states = [0] };
        });
        if (withSource)
        {
            board.With<Engine.Audio.AudioSource>(s => s.playOnEnable = false);
        }

        board.With<PlainView>(v =>
        {
            v.game = board.Get<MiniGameKeycode>();
            v.itemClickSound = withSound ? new Engine.Audio.AudioClip("audio/click.wav") : null;
        });
        return [board];
    });

    [Fact]
    public void The_view_hears_the_model_once_however_often_it_loads_and_the_base_win_logs()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetString("S.Cgame", """{"states":[1]}""");
        using var game = new GameHost(
            () =>
            {
                var board = Node("Board").With<MiniGameKeycode>(m => m.answerData = new MiniGameKeycodeData { states = [1] });
                board.With<PlainView>(v => v.game = board.Get<MiniGameKeycode>());
                return [board];
            },
            store);
        var view = game.Find<PlainView>("Board");

        view.LoadData("S.C");
        view.LoadData("S.C");
        game.Frame();

        // Each load of the solved record gives one "win". Subscribing again on the second load
        // would add a further entry, so the exact list guards against double subscription. "start"
        // comes last because both loads run before the first frame.
        Assert.Equal(["win", "win", "start"], view.heard);
        Assert.Equal(2, game.Infos.Count(m => m == "Win"));
    }

    [Fact]
    public void A_lost_game_is_announced_as_a_failure_and_never_as_a_win()
    {
        using var game = new GameHost(() =>
        {
            var board = Node("Board").With<LosingGame>();
            board.With<PlainView>(v => v.game = board.Get<LosingGame>());
            return [board];
        });
        game.Frame();
        var model = game.Find<LosingGame>("Board");
        // The journal is attached after the first frame and so covers only Lose, while the view's
        // heard list also spans that frame and still holds nothing but "fail".
        var journal = EventJournal.Of(model);

        model.Lose();

        Assert.Equal(["fail"], journal.Entries);
        Assert.Equal(["fail"], game.Find<PlainView>("Board").heard);
    }

    /// <summary>
    /// Each case leaves out exactly one of the two parts. PlayAudio must then do nothing, without a
    /// warning or an error in the log.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_click_needs_both_a_source_and_a_clip(bool withSource, bool withSound)
    {
        using var game = Board(withSource, withSound);

        game.Find<PlainView>("Board").PlayAudio();

        Assert.Empty(game.Host.Audio.Calls);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level > LogLevel.Info);
    }

    [Fact]
    public void A_view_with_a_source_and_a_clip_plays_each_click_once_over_the_others()
    {
        using var game = Board(withSource: true, withSound: true);
        var view = game.Find<PlainView>("Board");

        view.PlayAudio();
        view.PlayAudio();

        // Two quick clicks give two PlayOneShot calls, so the second is layered over the first
        // instead of restarting it.
        Assert.Equal(2, game.Host.Audio.Calls.Count(c => c.Action == "PlayOneShot" && c.Clip == "audio/click.wav"));
    }
}
