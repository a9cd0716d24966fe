/*
 * Checks how sound files become AudioClips: the length worked out from a WAV file, the length left
 * at 0 for compressed sounds, and the messages for files that are not usable sounds. The WAV files
 * are put together in memory from Chunk, Tag and Format, written into the content folder by Write
 * and then loaded through its loader.
 */
using System.Text;
using Engine.Audio;
using Engine.Content;
using Engine.Tests.Content;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly ContentFolder folder = new();

    /// <summary>
    /// The three-byte LIST chunk before the format forces the reader to skip a chunk it has no use
    /// for, including its padding byte. The length is then 8000 / 16000 = 0.5 s.
    /// </summary>
    [Fact]
    public void A_wav_file_plays_as_long_as_its_data_at_its_byte_rate()
    {
        // 8000 samples a second of 16-bit mono: 16000 bytes a second, 8000 bytes of data.
        Write("sounds/click.wav", Chunk("RIFF", [.. Tag("WAVE"), .. Chunk("LIST", new byte[3]), .. Format(16000), .. Chunk("data", new byte[8000])]));

        var clip = folder.Loader.Load<AudioClip>("sounds/click.wav");

        Assert.Equal(("sounds/click.wav", 0.5f), (clip.Path, clip.Length));
    }

    [Fact]
    public void Compressed_sounds_load_with_their_length_left_to_the_backend()
    {
        Write("music/theme.ogg", [1, 2, 3]);

        Assert.Equal(0f, folder.Loader.Load<AudioClip>("music/theme.ogg").Length);
    }

    [Theory]
    [InlineData("sounds/noise.wav", "the file is not a WAV file (no RIFF/WAVE header)")]
    [InlineData("sounds/data-first.wav", "the WAV file has no format chunk before its sound data")]
    [InlineData("sounds/readme.txt", "a sound is a .wav, .ogg, .mp3 or .flac file, not '.txt'")]
    public void A_file_that_is_no_sound_is_a_content_problem_naming_it(string path, string problem)
    {
        // All three files are written for each case, and the case picks the one to load.
        Write("sounds/noise.wav", Encoding.ASCII.GetBytes("just some text"));
        Write("sounds/data-first.wav", Chunk("RIFF", [.. Tag("WAVE"), .. Chunk("data", new byte[10]), .. Format(16000)]));
        Write("sounds/readme.txt", [0]);

        var error = Assert.Throws<ContentException>(() => folder.Loader.Load<AudioClip>(path));

        Assert.Contains(path, error.Message);
        Assert.Contains(problem, error.Message);
    }

    public void Dispose() => folder.Dispose();

    private void Write(string path, byte[] bytes)
    {
        var full = Path.Combine(folder.Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    private static byte[] Tag(string tag) => Encoding.ASCII.GetBytes(tag);

    private static byte[] Chunk(string tag, byte[] body)
    {
        // RIFF chunks start at even offsets, so an odd body gets one zero byte that the stored
        // length does not count: 3 bytes are stored as length 3 and take up 4.
        byte[] padding = body.Length % 2 == 1 ? [0] : [];
        return [.. Tag(tag), .. BitConverter.GetBytes(body.Length), .. body, .. padding];
    }

    /// <summary>
    /// The tag ends in a space because chunk tags are four bytes long. The fields are PCM, one
    /// channel, 8000 samples a second, the byte rate, 2 bytes per sample frame and 16 bits per
    /// sample.
    /// </summary>
    private static byte[] Format(int bytesPerSecond) => Chunk("fmt ",
    [
        .. BitConverter.GetBytes((short)1), .. BitConverter.GetBytes((short)1), .. BitConverter.GetBytes(8000),
        .. BitConverter.GetBytes(bytesPerSecond), .. BitConverter.GetBytes((short)2), .. BitConverter.GetBytes((short)16),
    ]);
}
