/*
 * Checks that Music takes its state from the store as the scene starts, passes it on to its
 * AudioSource and saves a switch. The store is filled before GameHost builds the scene, since a
 * value set later would miss the load.
 */
using DarazaZavev;
using Engine.Audio;
using Engine.Storage;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Shell;

public sealed class MusicTests
{
    [Fact]
    public void A_fresh_install_starts_with_music_and_sound_on_and_writes_both()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHost(Scene, store);

        Assert.True(game.Find<Music>("Audio").IsPlaying);
        Assert.True(game.Find<AudioSource>("Audio").Enabled);
        Assert.Equal((1, 1), (store.GetInt("music"), store.GetInt("sound")));
    }

    [Fact]
    public void Stored_off_music_starts_with_its_source_switched_off_and_a_switch_brings_it_back()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("music", 0);
        using var game = new GameHost(Scene, store);
        var music = game.Find<Music>("Audio");
        var source = game.Find<AudioSource>("Audio");
        Assert.False(source.Enabled);

        var heard = new List<bool>();
        // The listener joins after the start, so the single true in the list comes from the switch
        // and not from loading.
        music.OnSwitch += heard.Add;
        music.Switch();

        Assert.True(source.Enabled);
        Assert.Equal([true], heard);
        Assert.Equal(1, store.GetInt("music"));
    }

    private static IReadOnlyList<Engine.Core.GameObject> Scene()
    {
        // The source goes on first because the Music lambda looks it up on the same node;
        // playOnEnable is off so that it does not start by itself.
        var audio = Node("Audio").With<AudioSource>(s => s.playOnEnable = false).With<Sound>();
        audio.With<Music>(m => m.audioSource = audio.Get<AudioSource>());
        return [audio];
    }
}
