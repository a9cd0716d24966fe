using Engine.Audio;

namespace DarazaZavev;

/// <summary>Whether the background music plays: its source is switched on and off with it.</summary>
public sealed class Music : AudioSwitch
{
    public const string PrefsKey = "music";

    /// <summary>Scene data: the music player.</summary>
    public AudioSource? audioSource;

    protected override string Key => PrefsKey;

    protected override void ApplyToSource()
    {
        if (audioSource != null)
        {
            audioSource.Enabled = play;
        }
    }
}
