/*
 * Lets sources make their backend calls as usual when there is no sound device.
 */
namespace Engine.Audio;

/// <summary>The backend of a game without sound: every call does nothing.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static NullAudioBackend Instance { get; } = new();

    /// <summary>
    /// Zero reads as an unknown length, so AudioSource falls back on the clip's own length.
    /// </summary>
    public float Play(AudioSource source, AudioClip clip, float volume, bool loop) => 0f;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void UnPause(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void SetVolumeAndLoop(AudioSource source, float volume, bool loop)
    {
    }
}
