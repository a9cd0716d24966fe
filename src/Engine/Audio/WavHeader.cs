using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>Reads how long a WAV file plays from its format and data chunks, without decoding it.</summary>
internal static class WavHeader
{
    /// <exception cref="FormatException">The bytes are not a WAV file with a format chunk before its data.</exception>
    public static float ReadLength(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
        {
            throw new FormatException("the file is not a WAV file (no RIFF/WAVE header)");
        }

        uint bytesPerSecond = 0;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var tag = Tag(bytes, at);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            var body = at + 8;
            if (tag == "fmt " && size >= 16 && body + 16 <= bytes.Length)
            {
                bytesPerSecond = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(body + 8)..]);
            }
            else if (tag == "data")
            {
                if (bytesPerSecond == 0)
                {
                    break;
                }

                // A writer that streamed the file may leave the size too large; only what is there plays.
                var present = Math.Min(size, (uint)(bytes.Length - body));
                return (float)((double)present / bytesPerSecond);
            }

            // Chunks are padded to an even size.
            at = (int)Math.Min(bytes.Length, body + (long)size + (size & 1));
        }

        throw new FormatException("the WAV file has no format chunk before its sound data");
    }

    private static string Tag(ReadOnlySpan<byte> bytes, int at) => Encoding.ASCII.GetString(bytes.Slice(at, 4));
}
