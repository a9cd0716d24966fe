using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Rasterized SVG pictures kept on disk, so a second start draws at once instead of
/// rasterizing again. An entry is keyed by the SHA-256 of the SVG file's bytes and the pixel
/// size, so an edited picture or a new size never reads a stale entry. Entries are written to
/// a temporary file and renamed into place; a damaged entry is deleted and made again.
/// Safe to use from several threads at once.
/// </summary>
public sealed class RasterCache(string folder)
{
    // Bumped when the entry layout or the way pictures are drawn changes.
    private const uint Magic = 0x31525143;

    public string Folder { get; } = folder;

    public static string KeyOf(byte[] content) => Convert.ToHexStringLower(SHA256.HashData(content));

    /// <summary>The picture from the cache, or drawn now and stored.</summary>
    public RasterImage GetOrRasterize(byte[] svg, int width, int height)
    {
        var key = KeyOf(svg);
        if (TryRead(key, width, height) is { } cached)
        {
            return cached;
        }

        var image = SvgRasterizer.Rasterize(svg, width, height);
        TryWrite(key, image);
        return image;
    }

    public string EntryPath(string key, int width, int height) => Path.Combine(Folder, $"{key}-{width}x{height}.rgba.z");

    public RasterImage? TryRead(string key, int width, int height)
    {
        var path = EntryPath(key, width, height);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[12];
            file.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height)
            {
                throw new InvalidDataException("wrong header");
            }

            var pixels = new byte[width * height * 4];
            using (var inflate = new ZLibStream(file, CompressionMode.Decompress))
            {
                inflate.ReadExactly(pixels);
            }

            return new RasterImage(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            TryDelete(path);
            return null;
        }
    }

    private void TryWrite(string key, RasterImage image)
    {
        var path = EntryPath(key, image.Width, image.Height);
        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = File.Create(temp))
            {
                Span<byte> header = stackalloc byte[12];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
                file.Write(header);
                using var deflate = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                deflate.Write(image.Pixels);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a writable cache the game still draws; it only rasterizes again next time.
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
