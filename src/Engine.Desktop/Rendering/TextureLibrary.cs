using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The pictures of the game as GPU textures. SVG files are rasterized at the size they are
/// shown (see <see cref="RasterSize"/>) through the disk cache, PNG files at their own size.
/// Reading and rasterizing run on a few worker threads, most urgent first; the main thread only
/// uploads finished pixels, so drawing never waits for a picture: until its texture is ready a
/// sprite is drawn from another size of the same picture, or not at all. A picture that cannot
/// be read or rasterized is logged once and drawn as a placeholder.
/// <para>Memory: no source file is held after reading, the pixels go once uploaded, and the
/// textures of pictures neither drawn nor kept (see <see cref="Keep"/>) are freed, longest
/// unused first, while the textures exceed the byte budget. A freed texture comes back the
/// next time it is drawn.</para>
/// </summary>
internal sealed unsafe class TextureLibrary : IDisposable
{
    /// <summary>Textures beyond the kept ones that may stay resident, in bytes.</summary>
    public const long DefaultBudgetBytes = 96L * 1024 * 1024;

    // A texture drawn within this many frames counts as in use, kept or not.
    private const int FramesInUse = 120;

    private readonly RasterCache cache;
    private readonly LogChannel log;
    private readonly PictureWorkers workers;
    private readonly long budgetBytes;
    private readonly Dictionary<string, LibraryPicture> pictures = [];
    private readonly ConcurrentQueue<Action> finished = new();
    private readonly ManualResetEventSlim arrived = new();
    private readonly List<(LibraryPicture Picture, (int Width, int Height) Size, LibraryTexture Entry)> candidates = [];
    private Texture2D? placeholder;
    private int frame;
    private int keptGeneration;
    private long residentBytes;

    public TextureLibrary(RasterCache cache, LogChannel log, long budgetBytes = DefaultBudgetBytes, int workerCount = 0)
    {
        this.cache = cache;
        this.log = log;
        this.budgetBytes = budgetBytes;
        workers = new PictureWorkers(workerCount > 0 ? workerCount : PictureWorkers.DefaultCount);
    }

    /// <summary>Jobs started and not yet finished on the main thread, of any urgency.</summary>
    public int Outstanding { get; private set; }

    /// <summary>Jobs for pictures drawn now, started and not yet uploaded: what the loading screen waits for.</summary>
    public int OutstandingShown { get; private set; }

    /// <summary>Jobs for pictures drawn now started since <see cref="ResetProgress"/>, for the loading bar.</summary>
    public int StartedShown { get; private set; }

    /// <summary>Bytes of texture memory held.</summary>
    public long ResidentBytes => residentBytes;

    public int TextureCount => pictures.Values.Sum(p => p.Textures.Count);

    public void ResetProgress() => StartedShown = OutstandingShown;

    /// <summary>Starts a new set of kept pictures; pictures asked for with <see cref="Keep"/> since then are not freed.</summary>
    public void BeginKeeping() => keptGeneration++;

    /// <summary>
    /// Asks for a picture at a shown size ahead of drawing it. <see cref="PictureUrgency.Shown"/>
    /// and <see cref="PictureUrgency.Near"/> pictures are uploaded and kept until the next
    /// <see cref="BeginKeeping"/>; <see cref="PictureUrgency.Later"/> ones only reach the disk cache.
    /// </summary>
    public void Keep(string fullPath, Vector2 shownPixels, PictureUrgency urgency)
    {
        var picture = PictureOf(fullPath, urgency);
        if (picture.Failed)
        {
            return;
        }

        if (picture.Intrinsic is not { } intrinsic)
        {
            picture.Wanted[shownPixels] = Min(picture.Wanted.GetValueOrDefault(shownPixels, urgency), urgency);
            if (urgency != PictureUrgency.Later)
            {
                picture.KeepAskedAt = keptGeneration;
            }

            return;
        }

        var size = SizeFor(picture, intrinsic, shownPixels);
        if (urgency == PictureUrgency.Later)
        {
            Warm(picture, size);
            return;
        }

        picture.MarkKept(size, keptGeneration);
        if (!picture.Textures.ContainsKey(size))
        {
            StartRaster(picture, size, urgency);
        }
    }

    /// <summary>
    /// The texture to draw a picture with at a shown size in window pixels, starting its
    /// rasterization when that size is not ready yet. None while no size of it is ready; the
    /// placeholder when the file cannot be drawn (logged once).
    /// </summary>
    public Texture2D? Get(string fullPath, Vector2 shownPixels)
    {
        var picture = PictureOf(fullPath, PictureUrgency.Shown);
        if (picture.Failed)
        {
            return Placeholder();
        }

        if (picture.Intrinsic is not { } intrinsic)
        {
            picture.Wanted[shownPixels] = PictureUrgency.Shown;
            return null;
        }

        var size = SizeFor(picture, intrinsic, shownPixels);
        if (picture.Textures.TryGetValue(size, out var exact))
        {
            exact.LastUsed = frame;
            return exact.Texture;
        }

        StartRaster(picture, size, PictureUrgency.Shown);
        return Nearest(picture, size);
    }

    /// <summary>The picture's own size in pixels once its file has been read; starts reading it otherwise.</summary>
    public Vector2? IntrinsicSize(string fullPath) => PictureOf(fullPath, PictureUrgency.Shown).Intrinsic;

    /// <summary>Deletes the disk cache's oldest entries beyond a size, on a worker; the log hears of it on the main thread.</summary>
    public void PruneDiskCache(long maxBytes) => workers.Enqueue(PictureUrgency.Later, () =>
    {
        try
        {
            var freed = cache.Prune(maxBytes);
            if (freed > 0)
            {
                Finished(() => log.Info($"Pruned {freed / (1024 * 1024)} MB of old pictures from the raster cache."));
            }
        }
        catch (Exception e)
        {
            Finished(() => log.Warning($"The raster cache could not be pruned: {e.Message}"));
        }
    });

    /// <summary>Uploads finished pictures until the time budget is spent; frees textures beyond the budget.</summary>
    public void Update(TimeSpan budget)
    {
        frame++;
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < budget && finished.TryDequeue(out var complete))
        {
            complete();
        }

        if (frame % 30 == 0 && residentBytes > budgetBytes)
        {
            ReleaseBeyondBudget();
        }
    }

    /// <summary>Returns once a worker has finished something for <see cref="Update"/>, or when the time is up.</summary>
    public void WaitForFinished(TimeSpan timeout)
    {
        arrived.Reset();
        if (finished.IsEmpty && timeout > TimeSpan.Zero)
        {
            arrived.Wait(timeout);
        }
    }

    public void Dispose()
    {
        workers.Dispose();
        arrived.Dispose();
        foreach (var picture in pictures.Values)
        {
            foreach (var entry in picture.Textures.Values)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }

        if (placeholder is { } texture)
        {
            Raylib.UnloadTexture(texture);
        }

        pictures.Clear();
        residentBytes = 0;
    }

    private static PictureUrgency Min(PictureUrgency a, PictureUrgency b) => a < b ? a : b;

    private static (int Width, int Height) SizeFor(LibraryPicture picture, Vector2 intrinsic, Vector2 shownPixels) =>
        picture.IsVector ? RasterSize.For(intrinsic, shownPixels) : ((int)intrinsic.X, (int)intrinsic.Y);

    private LibraryPicture PictureOf(string fullPath, PictureUrgency urgency)
    {
        if (pictures.TryGetValue(fullPath, out var picture))
        {
            // A picture first met behind play and needed sooner is read again at the new urgency.
            if (picture.Intrinsic == null && !picture.Failed && urgency < picture.ProbeUrgency)
            {
                StartProbe(picture, urgency);
            }

            return picture;
        }

        picture = new LibraryPicture(fullPath, fullPath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase));
        pictures[fullPath] = picture;
        StartProbe(picture, urgency);
        return picture;
    }

    // Learns the picture's size: a vector picture's from the cache or its file, a PNG's by decoding it.
    private void StartProbe(LibraryPicture picture, PictureUrgency urgency)
    {
        picture.ProbeUrgency = urgency;
        if (picture.IsVector)
        {
            Run(picture, urgency, () =>
            {
                var bytes = File.ReadAllBytes(picture.Path);
                var key = RasterCache.KeyOf(bytes);
                var size = cache.SizeOf(key, bytes);
                return () => OnProbed(picture, key, size);
            });
        }
        else
        {
            picture.InFlight.Add((0, 0));
            Run(picture, urgency, () => DecodePng(picture));
        }
    }

    private void OnProbed(LibraryPicture picture, string key, Vector2 size)
    {
        if (picture.Intrinsic != null)
        {
            return;
        }

        picture.Key = key;
        picture.Intrinsic = size;
        foreach (var (shown, urgency) in picture.Wanted)
        {
            var target = RasterSize.For(size, shown);
            if (urgency == PictureUrgency.Later)
            {
                Warm(picture, target);
            }
            else
            {
                if (picture.KeepAskedAt == keptGeneration)
                {
                    picture.MarkKept(target, keptGeneration);
                }

                StartRaster(picture, target, urgency);
            }
        }

        picture.Wanted.Clear();
    }

    private void StartRaster(LibraryPicture picture, (int Width, int Height) size, PictureUrgency urgency)
    {
        if (!picture.IsVector)
        {
            // A PNG has one size; one freed for the budget is decoded again.
            if (picture.InFlight.Add((0, 0)))
            {
                Run(picture, urgency, () => DecodePng(picture));
            }

            return;
        }

        if (!picture.InFlight.Add(size))
        {
            return;
        }

        var key = picture.Key!;
        Run(picture, urgency, () =>
        {
            var image = cache.TryRead(key, size.Width, size.Height) ?? cache.RasterizeAndStore(key, File.ReadAllBytes(picture.Path), size.Width, size.Height);
            return () => Upload(picture, size, image);
        });
    }

    // Rasterizes into the disk cache only, so a later screen loads fast without holding memory now.
    private void Warm(LibraryPicture picture, (int Width, int Height) size)
    {
        if (!picture.IsVector || picture.Textures.ContainsKey(size) || picture.InFlight.Contains(size) || !picture.Warmed.Add(size))
        {
            return;
        }

        var key = picture.Key!;
        Run(picture, PictureUrgency.Later, () =>
        {
            if (!cache.Contains(key, size.Width, size.Height))
            {
                cache.RasterizeAndStore(key, File.ReadAllBytes(picture.Path), size.Width, size.Height);
            }

            return () => { };
        });
    }

    private Action DecodePng(LibraryPicture picture)
    {
        var image = SvgRasterizer.Decode(File.ReadAllBytes(picture.Path));
        return () =>
        {
            picture.Intrinsic = new Vector2(image.Width, image.Height);
            picture.InFlight.Remove((0, 0));
            if (picture.KeepAskedAt == keptGeneration)
            {
                picture.MarkKept((image.Width, image.Height), keptGeneration);
            }

            picture.Wanted.Clear();

            Upload(picture, (image.Width, image.Height), image);
        };
    }

    // Runs a job on a worker; whatever it throws becomes the picture's logged failure.
    private void Run(LibraryPicture picture, PictureUrgency urgency, Func<Action> job)
    {
        Outstanding++;
        var shown = urgency == PictureUrgency.Shown;
        if (shown)
        {
            OutstandingShown++;
            StartedShown++;
        }

        workers.Enqueue(urgency, () =>
        {
            Action complete;
            try
            {
                complete = job();
            }
            catch (Exception e)
            {
                complete = () => Fail(picture, e);
            }

            Finished(() =>
            {
                Outstanding--;
                if (shown)
                {
                    OutstandingShown--;
                }

                complete();
            });
        });
    }

    private void Finished(Action complete)
    {
        finished.Enqueue(complete);
        arrived.Set();
    }

    private void Upload(LibraryPicture picture, (int Width, int Height) size, RasterImage image)
    {
        picture.InFlight.Remove(size);
        if (picture.Textures.ContainsKey(size))
        {
            return;
        }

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
        var entry = new LibraryTexture(texture, (long)image.Width * image.Height * 4) { LastUsed = frame };
        picture.Textures[size] = entry;
        residentBytes += entry.Bytes;
    }

    private void Fail(LibraryPicture picture, Exception error)
    {
        picture.InFlight.Clear();
        picture.Wanted.Clear();
        if (!picture.Failed)
        {
            picture.Failed = true;
            var reason = error is IOException or UnauthorizedAccessException or InvalidDataException ? error.Message : $"{error.GetType().Name}: {error.Message}";
            log.Error($"The picture '{picture.Path}' cannot be drawn, a placeholder stands in for it: {reason}");
        }
    }

    // A grey and pink check, plainly not part of the game's art.
    private Texture2D Placeholder()
    {
        if (placeholder is { } made)
        {
            return made;
        }

        var image = Raylib.GenImageChecked(8, 8, 4, 4, new Raylib_cs.Color(200, 80, 160, 255), new Raylib_cs.Color(90, 90, 96, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        placeholder = texture;
        return texture;
    }

    private Texture2D? Nearest(LibraryPicture picture, (int Width, int Height) size)
    {
        LibraryTexture? best = null;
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

    // Frees the longest unused textures that are neither kept nor drawn lately, until within the budget.
    private void ReleaseBeyondBudget()
    {
        candidates.Clear();
        foreach (var picture in pictures.Values)
        {
            foreach (var (size, entry) in picture.Textures)
            {
                if (!picture.IsKept(size, keptGeneration) && frame - entry.LastUsed > FramesInUse)
                {
                    candidates.Add((picture, size, entry));
                }
            }
        }

        candidates.Sort(static (a, b) => a.Entry.LastUsed.CompareTo(b.Entry.LastUsed));
        foreach (var (picture, size, entry) in candidates)
        {
            if (residentBytes <= budgetBytes)
            {
                break;
            }

            Raylib.UnloadTexture(entry.Texture);
            picture.Textures.Remove(size);
            picture.Warmed.Remove(size);
            residentBytes -= entry.Bytes;
        }

        candidates.Clear();
    }
}
