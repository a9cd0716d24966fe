namespace Engine.Audio;

/// <summary>The backend of a game without sound: every call does nothing.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static NullAudioBackend Instance { get; } = new();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
    }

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

    public float LengthOf(AudioClip clip) => 0f;
}
