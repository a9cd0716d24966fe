namespace Engine.Audio;

/// <summary>
/// Makes the sound of <see cref="AudioSource"/> components. The desktop host plays through the
/// device; without one the runtime uses <see cref="NullAudioBackend"/>. Calls come from the
/// main thread during the frame; a backend that cannot play a sound stays silent and logs why.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Starts the source's clip from the beginning with its current volume and loop flag,
    /// replacing what it played. Returns the clip's length in seconds as the opened stream
    /// tells it, or 0 when the backend does not know.
    /// </summary>
    float Play(AudioSource source, AudioClip clip, float volume, bool loop);

    /// <summary>Plays a clip once on the source, overlapping whatever else the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void Pause(AudioSource source);

    void UnPause(AudioSource source);

    /// <summary>Silences everything the source plays, its one-shots included.</summary>
    void Stop(AudioSource source);

    /// <summary>The source's volume (mute included) or loop flag changed while it plays.</summary>
    void SetVolumeAndLoop(AudioSource source, float volume, bool loop);
}
