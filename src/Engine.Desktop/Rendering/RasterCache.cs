using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Rasterized SVG pictures kept on disk, so a second start draws at once instead of
/// rasterizing again. An entry is keyed by the SHA-256 of the SVG file's bytes and the pixel
/// size, so an edited picture or a new size never reads a stale entry. Entries are written to
/// a temporary file and renamed into place; a damaged entry is deleted and made again. A
/// picture's own size is kept beside its rasters, so a warm start never parses the SVG. The
/// folder is held to a size by <see cref="Prune"/>, dropping the entries used longest ago.
/// Safe to use from several threads at once.
/// </summary>
public sealed class RasterCache(string folder)
{
    // Bumped when the entry layout or the way pictures are drawn changes.
    private const uint Magic = 0x31525143;
    private const uint SizeMagic = 0x31535143;

    /// <summary>The size the folder is pruned to at start: several chapters at a large window.</summary>
    public const long DefaultMaxBytes = 768L * 1024 * 1024;

    public string Folder { get; } = folder;

    public static string KeyOf(byte[] content) => Convert.ToHexStringLower(SHA256.HashData(content));

    /// <summary>The picture from the cache, or drawn now and stored.</summary>
    public RasterImage GetOrRasterize(byte[] svg, int width, int height)
    {
        var key = KeyOf(svg);
        return TryRead(key, width, height) ?? RasterizeAndStore(key, svg, width, height);
    }

    /// <summary>Draws the picture and stores it under its key.</summary>
    public RasterImage RasterizeAndStore(string key, byte[] svg, int width, int height)
    {
        var image = SvgRasterizer.Rasterize(svg, width, height);
        TryWrite(key, image);
        return image;
    }

    public string EntryPath(string key, int width, int height) => Path.Combine(Folder, $"{key}-{width}x{height}.rgba.z");

    public bool Contains(string key, int width, int height) => File.Exists(EntryPath(key, width, height));

    /// <summary>The picture's own size as <see cref="SvgRasterizer.SizeOf"/> gave it, from the cache or measured now and stored.</summary>
    public Vector2 SizeOf(string key, byte[] svg)
    {
        var path = Path.Combine(Folder, $"{key}.size");
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 12 && BinaryPrimitives.ReadUInt32LittleEndian(bytes) == SizeMagic)
            {
                return new Vector2(BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(4)), BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(8)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        var size = SvgRasterizer.SizeOf(svg);
        var entry = new byte[12];
        BinaryPrimitives.WriteUInt32LittleEndian(entry, SizeMagic);
        BinaryPrimitives.WriteSingleLittleEndian(entry.AsSpan(4), size.X);
        BinaryPrimitives.WriteSingleLittleEndian(entry.AsSpan(8), size.Y);
        WriteAtomically(path, file => file.Write(entry));
        return size;
    }

    /// <summary>
    /// Deletes the entries used longest ago until the folder holds at most <paramref name="maxBytes"/>,
    /// and any temporary file left by a crash. Returns the number of bytes freed.
    /// </summary>
    public long Prune(long maxBytes)
    {
        FileInfo[] files;
        try
        {
            files = new DirectoryInfo(Folder).GetFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        long freed = 0;
        var total = files.Sum(f => f.Length);
        foreach (var file in files.OrderBy(f => f.Name.EndsWith(".tmp", StringComparison.Ordinal) ? 0 : 1).ThenBy(f => f.LastWriteTimeUtc))
        {
            if (total <= maxBytes && !file.Name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                break;
            }

            if (TryDelete(file.FullName))
            {
                total -= file.Length;
                freed += file.Length;
            }
        }

        return freed;
    }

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

            Touch(path);
            return new RasterImage(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            TryDelete(path);
            return null;
        }
    }

    private void TryWrite(string key, RasterImage image) =>
        WriteAtomically(EntryPath(key, image.Width, image.Height), file =>
        {
            Span<byte> header = stackalloc byte[12];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
            file.Write(header);
            using var deflate = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
            deflate.Write(image.Pixels);
        });

    private void WriteAtomically(string path, Action<FileStream> write)
    {
        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = File.Create(temp))
            {
                write(file);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a writable cache the game still draws; it only rasterizes again next time.
            TryDelete(temp);
        }
    }

    // The write time marks the last use, so pruning keeps what is still read.
    private static void Touch(string path)
    {
        try
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
