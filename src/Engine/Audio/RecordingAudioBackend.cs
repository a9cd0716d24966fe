/*
 * Appends an entry to one list for each backend call, in the order the calls arrive, with the
 * object's path as it is at that moment.
 */
namespace Engine.Audio;

/// <summary>The headless host's backend: silent, it keeps every call so tests can assert what played.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioCall> calls = [];

    /// <summary>
    /// A live view, not a copy: it grows with later calls and is emptied by Clear.
    /// </summary>
    public IReadOnlyList<AudioCall> Calls => calls;

    public void Clear() => calls.Clear();

    public float Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        calls.Add(new AudioCall(nameof(Play), source.GameObject.Path, clip.Path, volume, loop));
        // No stream is opened, so a clip of unknown length returns 0 and its source plays on until
        // stopped.
        return clip.Length;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        calls.Add(new AudioCall(nameof(PlayOneShot), source.GameObject.Path, clip.Path, volume));

    public void Pause(AudioSource source) => calls.Add(new AudioCall(nameof(Pause), source.GameObject.Path));

    public void UnPause(AudioSource source) => calls.Add(new AudioCall(nameof(UnPause), source.GameObject.Path));

    public void Stop(AudioSource source) => calls.Add(new AudioCall(nameof(Stop), source.GameObject.Path));

    public void SetVolumeAndLoop(AudioSource source, float volume, bool loop) =>
        calls.Add(new AudioCall(nameof(SetVolumeAndLoop), source.GameObject.Path, Volume: volume, Loop: loop));
}
