using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays sound clips through the runtime's <see cref="Runtime.Audio"/> backend. A source plays
/// only while it is enabled and its object is active: switching it off stops it, and with
/// <see cref="playOnEnable"/> switching it on starts its clip again. Playback time runs on real
/// time, so sound goes on whatever the game's time scale. Without a backend everything is
/// silent but the source's state still follows the calls.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    /// <summary>0 to 1; values outside are clamped when sent to the backend.</summary>
    public float volume = 1f;

    public bool loop;

    /// <summary>Starts <see cref="clip"/> each time the source is enabled and active.</summary>
    public bool playOnEnable = true;

    public bool mute;

    private readonly HashSet<string> warned = [];
    private PlayState state;
    private bool sounding;
    private float length;
    private float sentVolume;
    private bool sentLoop;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>True while the main clip plays: not while paused, and not for one-shots alone.</summary>
    public bool IsPlaying => state == PlayState.Playing;

    public bool IsPaused => state == PlayState.Paused;

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime { get; private set; }

    private float EffectiveVolume => mute ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Plays <see cref="clip"/> from its start. Logged and ignored when the source is off or has no clip.</summary>
    public void Play()
    {
        if (!CanPlay(clip, "has no clip to play"))
        {
            return;
        }

        PlaybackTime = 0f;
        state = PlayState.Playing;
        sounding = true;
        sentVolume = EffectiveVolume;
        sentLoop = loop;
        var streamed = Runtime.Audio.Play(this, clip!, sentVolume, sentLoop);
        length = clip!.Length > 0f ? clip.Length : streamed;
    }

    /// <summary>Plays a clip once at the source's volume times <paramref name="volumeScale"/>, over anything already playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot, "was given no clip to play once"))
        {
            return;
        }

        sounding = true;
        Runtime.Audio.PlayOneShot(this, oneShot!, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f));
    }

    public void Pause()
    {
        if (state == PlayState.Playing)
        {
            state = PlayState.Paused;
            Runtime.Audio.Pause(this);
        }
    }

    public void UnPause()
    {
        if (state == PlayState.Paused)
        {
            state = PlayState.Playing;
            Runtime.Audio.UnPause(this);
        }
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        state = PlayState.Stopped;
        PlaybackTime = 0f;
        if (sounding)
        {
            sounding = false;
            Runtime.Audio.Stop(this);
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnEnable && clip != null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (state != PlayState.Playing)
        {
            return;
        }

        if (EffectiveVolume != sentVolume || loop != sentLoop)
        {
            sentVolume = EffectiveVolume;
            sentLoop = loop;
            Runtime.Audio.SetVolumeAndLoop(this, sentVolume, sentLoop);
        }

        PlaybackTime += Time.UnscaledDeltaTime;
        if (length <= 0f || PlaybackTime < length)
        {
            return;
        }

        if (loop)
        {
            PlaybackTime %= length;
        }
        else
        {
            // The backend has come to the end by itself; nothing to tell it.
            state = PlayState.Stopped;
            PlaybackTime = 0f;
        }
    }

    private bool CanPlay(AudioClip? wanted, string missingClip)
    {
        if (!IsActiveAndEnabled)
        {
            WarnOnce("is switched off and cannot play");
            return false;
        }

        if (wanted == null)
        {
            WarnOnce(missingClip);
            return false;
        }

        return true;
    }

    private void WarnOnce(string problem)
    {
        if (GameObject.Scene != null && warned.Add(problem))
        {
            Runtime.Log.Channel("audio").Warning($"AudioSource '{GameObject.Path}' {problem}.");
        }
    }
}
