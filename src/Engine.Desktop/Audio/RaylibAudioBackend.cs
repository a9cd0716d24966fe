/*
 * Keeps three kinds of playback state: one open music stream per source, one loaded sound per
 * path, and a list of playing aliases tagged with the source that started them. Play and
 * PlayOneShot add to that state, Update must run each frame to refill the streams and drop
 * finished aliases, and Stop releases what a source still holds. Both playback paths share the set
 * of failed paths, so a file that failed in one is not tried again by the other. Dispose has to
 * run while the sound device is still open, as the window's own Dispose arranges.
 */
using Engine.Audio;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays the game's audio sources through raylib's sound device. A source's main clip is
/// streamed (music and long loops cost little memory); one-shots are loaded whole once per clip
/// and played through aliases so they can overlap. A clip that cannot be read is reported once
/// and stays silent.
/// </summary>
internal sealed class RaylibAudioBackend(string contentRoot, LogChannel log) : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioSource, Playing> streams = [];
    private readonly Dictionary<string, Sound?> sounds = [];
    private readonly List<(AudioSource Source, Sound Alias)> oneShots = [];
    private readonly HashSet<string> failed = [];

    /// <summary>
    /// Returns the clip's length in seconds, frames divided by sample rate: 441000 frames at 44100
    /// Hz give 10. A clip that cannot be read gives 0. Whatever the source was playing, one-shots
    /// included, is stopped first, even if the new clip then fails.
    /// </summary>
    public float Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        Stop(source);
        var path = FullPath(clip);
        if (failed.Contains(path))
        {
            return 0f;
        }

        var music = Raylib.LoadMusicStream(path);
        if (music.FrameCount == 0)
        {
            Fail(path);
            return 0f;
        }

        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        streams[source] = new Playing(music);
        return music.Stream.SampleRate > 0 ? (float)music.FrameCount / music.Stream.SampleRate : 0f;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (SoundOf(FullPath(clip)) is not { } sound)
        {
            return;
        }

        // An alias shares the loaded sound's samples but has its own volume and position, so the
        // same clip can overlap itself.
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        oneShots.Add((source, alias));
    }

    public void Pause(AudioSource source)
    {
        if (streams.TryGetValue(source, out var playing))
        {
            Raylib.PauseMusicStream(playing.Music);
            playing.Paused = true;
        }
    }

    public void UnPause(AudioSource source)
    {
        if (streams.TryGetValue(source, out var playing))
        {
            Raylib.ResumeMusicStream(playing.Music);
            playing.Paused = false;
        }
    }

    public void Stop(AudioSource source)
    {
        if (streams.Remove(source, out var playing))
        {
            Raylib.StopMusicStream(playing.Music);
            Raylib.UnloadMusicStream(playing.Music);
        }

        // Walks backwards because RemoveAt shifts the later entries down; a forward walk would
        // skip one after each removal.
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Source == source)
            {
                Raylib.StopSound(oneShots[i].Alias);
                Raylib.UnloadSoundAlias(oneShots[i].Alias);
                oneShots.RemoveAt(i);
            }
        }
    }

    public void SetVolumeAndLoop(AudioSource source, float volume, bool loop)
    {
        if (streams.TryGetValue(source, out var playing))
        {
            var music = playing.Music;
            // Music is a struct, so the changed copy must be stored back for Update to pass the
            // new looping flag to raylib.
            music.Looping = loop;
            playing.Music = music;
            Raylib.SetMusicVolume(music, volume);
        }
    }

    /// <summary>Feeds the streams and lets finished one-shots go; the host calls it once per frame.</summary>
    public void Update()
    {
        foreach (var playing in streams.Values)
        {
            if (!playing.Paused)
            {
                Raylib.UpdateMusicStream(playing.Music);
            }
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsSoundPlaying(oneShots[i].Alias))
            {
                Raylib.UnloadSoundAlias(oneShots[i].Alias);
                oneShots.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        // The sources are copied to a list first because Stop removes from both collections.
        // Aliases go before the sounds whose samples they share.
        foreach (var source in streams.Keys.Concat(oneShots.Select(o => o.Source)).Distinct().ToList())
        {
            Stop(source);
        }

        foreach (var sound in sounds.Values)
        {
            if (sound is { } loaded)
            {
                Raylib.UnloadSound(loaded);
            }
        }

        sounds.Clear();
    }

    private Sound? SoundOf(string path)
    {
        if (!sounds.TryGetValue(path, out var sound))
        {
            // A default Sound has zero frames, so a path that already failed becomes null below
            // without touching the disk. The null is cached too, and later calls return it at
            // once.
            var loaded = failed.Contains(path) ? default : Raylib.LoadSound(path);
            sound = loaded.FrameCount > 0 ? loaded : null;
            if (sound == null)
            {
                Fail(path);
            }

            sounds[path] = sound;
        }

        return sound;
    }

    private void Fail(string path)
    {
        // Add returns false for a path already in the set, which limits the log to one error per
        // path.
        if (failed.Add(path))
        {
            log.Error($"The sound '{path}' could not be played; it stays silent.");
        }
    }

    private string FullPath(AudioClip clip) => Path.Combine(contentRoot, clip.Path);

    private sealed class Playing(Music music)
    {
        public Music Music { get; set; } = music;

        public bool Paused { get; set; }
    }
}
