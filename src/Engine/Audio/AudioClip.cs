namespace Engine.Audio;

/// <summary>A sound asset: a file under content/ that a backend decodes and plays.</summary>
public sealed class AudioClip
{
    /// <summary>Path of the sound file under content/, with forward slashes.</summary>
    public string path = "";

    /// <summary>Seconds of sound; 0 when not known (the backend is asked when the clip first plays).</summary>
    public float length;

    public override string ToString() => path;
}
