using Engine.Content;

namespace Engine.Audio;

/// <summary>A sound asset: a file under content/ that a backend decodes and plays.</summary>
public sealed class AudioClip : Asset
{
    /// <param name="path">Path of the sound file under content/, with forward slashes.</param>
    /// <param name="length">Seconds of sound; 0 when not known.</param>
    public AudioClip(string path, float length = 0f)
    {
        Path = path;
        Length = length;
    }

    /// <summary>Seconds of sound; 0 when not known (the backend is asked when the clip first plays).</summary>
    public float Length { get; }

    /// <summary>
    /// The content loader's entry for sound files: WAV files have their length read from their
    /// header; OGG, MP3 and FLAC files are taken as they are and their length is left to the backend.
    /// </summary>
    /// <exception cref="FormatException">The file is of another kind, or a WAV file without a readable header.</exception>
    public static AudioClip Load(AssetFile file)
    {
        var extension = System.IO.Path.GetExtension(file.Path).ToLowerInvariant();
        return extension switch
        {
            ".wav" => new AudioClip(file.Path, WavHeader.ReadLength(file.ReadAllBytes())),
            ".ogg" or ".mp3" or ".flac" => new AudioClip(file.Path),
            _ => throw new FormatException($"a sound is a .wav, .ogg, .mp3 or .flac file, not '{extension}'"),
        };
    }
}
