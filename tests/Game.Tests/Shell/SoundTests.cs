/*
 * Covers how Sound loads, normalises, announces and saves its on/off state. A GameHost builds a
 * one-node scene over a memory store, and the tests compare what the component reports with what
 * the store holds.
 */
using DarazaZavev;
using Engine.Storage;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Shell;

public sealed class SoundTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void The_stored_state_is_loaded_and_written_back_at_start(int? stored, bool on)
    {
        var store = new MemoryPreferenceStore();
        // A null row leaves the key absent, which stands for a first start.
        if (stored is { } s)
        {
            store.SetInt("sound", s);
        }

        using var game = new GameHost(() => [Node("Sound").With<Sound>()], store);

        Assert.Equal(on, game.Find<Sound>("Sound").IsPlaying);
        // The default of -1 tells a missing key from a saved 0. A stored 2 or -1 counts as on and
        // comes back as 1.
        Assert.Equal(on ? 1 : 0, store.GetInt("sound", -1));
    }

    [Fact]
    public void Each_switch_announces_the_new_state_once_to_listeners_in_order_and_saves_it()
    {
        using var game = new GameHost(() => [Node("Sound").With<Sound>()]);
        var sound = game.Find<Sound>("Sound");
        var heard = new List<string>();
        sound.OnSwitch += on => heard.Add($"first {on}");
        sound.OnSwitch += on => heard.Add($"second {on}");

        sound.Switch();
        Assert.Equal(["first False", "second False"], heard);
        Assert.Equal(0, game.Store.GetInt("sound"));

        sound.TurnOn();
        sound.TurnOff();
        Assert.Equal(["first False", "second False", "first True", "second True", "first False", "second False"], heard);

        // The restarted scene loads the off state saved by TurnOff; without that save it would
        // start on.
        game.Host.Restart();
        Assert.False(game.Find<Sound>("Sound").IsPlaying);
    }
}
