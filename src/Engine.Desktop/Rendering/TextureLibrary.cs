using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The pictures of the game as GPU textures. SVG files are rasterized at the size they are
/// shown (see <see cref="RasterSize"/>) through the disk cache, PNG files at their own size.
/// Reading and rasterizing run on worker threads; the main thread only uploads finished
/// pixels, so drawing never waits for a picture: until its texture is ready a sprite is drawn
/// from another size of the same picture, or not at all. Textures unused for a while are freed.
/// </summary>
internal sealed unsafe class TextureLibrary : IDisposable
{
    private const int FramesBeforeRelease = 600;

    private readonly RasterCache cache;
    private readonly LogChannel log;
    private readonly Dictionary<string, Picture> pictures = [];
    private readonly ConcurrentQueue<Action> finished = new();
    private int frame;

    public TextureLibrary(RasterCache cache, LogChannel log)
    {
        this.cache = cache;
        this.log = log;
    }

    /// <summary>Jobs started and not yet uploaded: reading, rasterizing or waiting for upload.</summary>
    public int Outstanding { get; private set; }

    /// <summary>Jobs started since <see cref="ResetProgress"/>, for the loading bar.</summary>
    public int Started { get; private set; }

    public void ResetProgress() => Started = Outstanding;

    /// <summary>
    /// The texture to draw a picture with at a shown size in window pixels, starting its
    /// rasterization when that size is not ready yet. None while no size of it is ready, or
    /// when the file cannot be drawn (logged once).
    /// </summary>
    public Texture2D? Get(string fullPath, Vector2 shownPixels)
    {
        var picture = PictureOf(fullPath);
        if (picture.Failed)
        {
            return null;
        }

        if (picture.Intrinsic is not { } intrinsic)
        {
            picture.Wanted.Add(shownPixels);
            return null;
        }

        var size = picture.IsVector ? RasterSize.For(intrinsic, shownPixels) : ((int)intrinsic.X, (int)intrinsic.Y);
        if (picture.Textures.TryGetValue(size, out var exact))
        {
            exact.LastUsed = frame;
            return exact.Texture;
        }

        if (picture.IsVector && picture.InFlight.Add(size))
        {
            StartRaster(picture, size);
        }

        return Nearest(picture, size);
    }

    /// <summary>The picture's own size in pixels once its file has been read; starts reading it otherwise.</summary>
    public Vector2? IntrinsicSize(string fullPath) => PictureOf(fullPath).Intrinsic;

    /// <summary>Uploads finished pictures until the time budget is spent; frees long-unused textures.</summary>
    public void Update(TimeSpan budget)
    {
        frame++;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < budget && finished.TryDequeue(out var complete))
        {
            complete();
            Outstanding--;
        }

        if (frame % 60 == 0)
        {
            ReleaseUnused();
        }
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            foreach (var entry in picture.Textures.Values)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }

        pictures.Clear();
    }

    private Picture PictureOf(string fullPath)
    {
        if (pictures.TryGetValue(fullPath, out var picture))
        {
            return picture;
        }

        picture = new Picture(fullPath, fullPath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase));
        pictures[fullPath] = picture;
        StartProbe(picture);
        return picture;
    }

    // Reads the file and its size; a PNG is decoded whole, as it has only one size.
    private void StartProbe(Picture picture)
    {
        Begin();
        Task.Run(() =>
        {
            try
            {
                var bytes = File.ReadAllBytes(picture.Path);
                if (picture.IsVector)
                {
                    var size = SvgRasterizer.SizeOf(bytes);
                    finished.Enqueue(() => OnProbed(picture, bytes, size));
                }
                else
                {
                    var image = SvgRasterizer.Decode(bytes);
                    finished.Enqueue(() =>
                    {
                        picture.Intrinsic = new Vector2(image.Width, image.Height);
                        Upload(picture, (image.Width, image.Height), image);
                    });
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                finished.Enqueue(() => Fail(picture, e.Message));
            }
        });
    }

    private void OnProbed(Picture picture, byte[] bytes, Vector2 size)
    {
        picture.Bytes = bytes;
        picture.Intrinsic = size;
        foreach (var shown in picture.Wanted)
        {
            var target = RasterSize.For(size, shown);
            if (picture.InFlight.Add(target))
            {
                StartRaster(picture, target);
            }
        }

        picture.Wanted.Clear();
    }

    private void StartRaster(Picture picture, (int Width, int Height) size)
    {
        Begin();
        var bytes = picture.Bytes!;
        Task.Run(() =>
        {
            try
            {
                var image = cache.GetOrRasterize(bytes, size.Width, size.Height);
                finished.Enqueue(() => Upload(picture, size, image));
            }
            catch (InvalidDataException e)
            {
                finished.Enqueue(() => Fail(picture, e.Message));
            }
        });
    }

    private void Begin()
    {
        Outstanding++;
        Started++;
    }

    private void Upload(Picture picture, (int Width, int Height) size, RasterImage image)
    {
        picture.InFlight.Remove(size);
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var raw = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(raw);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        picture.Textures[size] = new TextureEntry(texture) { LastUsed = frame };
    }

    private void Fail(Picture picture, string reason)
    {
        if (!picture.Failed)
        {
            picture.Failed = true;
            log.Error($"The picture '{picture.Path}' cannot be drawn: {reason}");
        }
    }

    private Texture2D? Nearest(Picture picture, (int Width, int Height) size)
    {
        TextureEntry? best = null;
        foreach (var (key, entry) in picture.Textures)
        {
            if (best == null || Math.Abs(key.Width - size.Width) < Math.Abs(best.Texture.Width - size.Width))
            {
                best = entry;
            }
        }

        if (best != null)
        {
            best.LastUsed = frame;
        }

        return best?.Texture;
    }

    private void ReleaseUnused()
    {
        foreach (var picture in pictures.Values)
        {
            foreach (var (size, entry) in picture.Textures.ToList())
            {
                if (frame - entry.LastUsed > FramesBeforeRelease)
                {
                    Raylib.UnloadTexture(entry.Texture);
                    picture.Textures.Remove(size);
                }
            }
        }
    }

    private sealed class Picture(string path, bool isVector)
    {
        public string Path { get; } = path;

        public bool IsVector { get; } = isVector;

        public byte[]? Bytes { get; set; }

        public Vector2? Intrinsic { get; set; }

        public bool Failed { get; set; }

        public HashSet<Vector2> Wanted { get; } = [];

        public HashSet<(int Width, int Height)> InFlight { get; } = [];

        public Dictionary<(int Width, int Height), TextureEntry> Textures { get; } = [];
    }

    private sealed class TextureEntry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public int LastUsed { get; set; }
    }
}
