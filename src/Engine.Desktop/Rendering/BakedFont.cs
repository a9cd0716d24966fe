using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A TTF font baked into atlases at a few pixel sizes with the characters of
/// <see cref="TextCodepoints"/>. Text is drawn from the smallest atlas at least as large as the
/// size it is shown at, so small and large labels both stay sharp.
/// </summary>
internal sealed unsafe class BakedFont : IDisposable
{
    /// <summary>Pixel sizes of the atlases.</summary>
    public static readonly int[] AtlasSizes = [20, 40, 80, 144];

    // raylib's own padding around each glyph in a TTF atlas.
    private const int GlyphPadding = 4;

    private readonly Font[] atlases;
    private readonly bool[] owned;

    // Atlases not uploaded yet; each goes up the first time text is drawn from it, since the
    // large ones, most of the bytes, are seldom needed in a small window.
    private readonly AtlasPixels?[] pending;
    private readonly LogChannel? log;

    private BakedFont(Font[] atlases, bool owned, string name)
    {
        this.atlases = atlases;
        this.owned = [.. atlases.Select(_ => owned)];
        pending = new AtlasPixels?[atlases.Length];
        Name = name;
    }

    private BakedFont(AtlasPixels[] pixels, string name, LogChannel log)
    {
        atlases = [.. pixels.Select(p => p.Unuploaded())];
        owned = [.. pixels.Select(_ => true)];
        pending = pixels;
        this.log = log;
        Name = name;
    }

    public string Name { get; }

    /// <summary>raylib's own small Latin font, for when no TTF can be read.</summary>
    public static BakedFont Builtin() => new([Raylib.GetFontDefault()], owned: false, "raylib default");

    /// <summary>
    /// Starts baking the TTF file on other cores and returns what finishes it, on the calling
    /// thread, after waiting for the glyphs if they are not done yet; each size's atlas is
    /// uploaded the first time text is drawn from it. The finished font is none, with the reason
    /// logged, when the file is missing or has no glyphs.
    /// </summary>
    public static Func<BakedFont?> Begin(string path, LogChannel log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The font '{path}' could not be read: {e.Message}");
            return () => null;
        }

        // The glyphs are rasterized for all sizes at once on other cores; only the uploads need the window's thread.
        var codepoints = TextCodepoints.All.ToArray();
        var work = Task.Run(() =>
        {
            var rasterized = new AtlasPixels?[AtlasSizes.Length];
            Parallel.For(0, AtlasSizes.Length, i => rasterized[i] = Rasterize(data, AtlasSizes[i], codepoints));
            return rasterized;
        });
        return () => Finish(path, work.GetAwaiter().GetResult(), log);
    }

    private static BakedFont? Finish(string path, AtlasPixels?[] rasterized, LogChannel log)
    {
        if (rasterized.Any(r => r == null))
        {
            foreach (var pixels in rasterized)
            {
                pixels?.Free();
            }

            log.Error($"The font '{path}' has no usable glyphs; text falls back to the built-in font.");
            return null;
        }

        log.Info($"Baked the font '{Path.GetFileName(path)}': {rasterized[0]!.Count} glyphs at sizes {string.Join(", ", AtlasSizes)}.");
        return new BakedFont([.. rasterized.Select(r => r!)], Path.GetFileName(path), log);
    }

    /// <summary>The atlas for text shown at this many window pixels high.</summary>
    public Font AtlasFor(float shownPixels)
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i].BaseSize >= shownPixels)
            {
                return Uploaded(i);
            }
        }

        return Uploaded(atlases.Length - 1);
    }

    /// <summary>Width and height of one line at a size, in the units the size is given in.</summary>
    public Vector2 Measure(string text, float size)
    {
        // Measuring reads only the glyphs' boxes, but raylib measures a font without a texture
        // as empty: until the largest atlas is uploaded its boxes are measured under raylib's own
        // texture, so a line measures the same before and after.
        var largest = atlases[^1];
        if (largest.Texture.Id == 0)
        {
            largest.Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 };
        }

        return Raylib.MeasureTextEx(largest, text, size, 0f);
    }

    private Font Uploaded(int index)
    {
        if (pending[index] is not { } pixels)
        {
            return atlases[index];
        }

        pending[index] = null;
        var font = pixels.Upload();
        if (font.Texture.Id == 0)
        {
            log?.Error($"The font '{Name}' could not be uploaded at size {font.BaseSize}; that size falls back to the built-in font.");
            Raylib.UnloadFont(font);
            font = Raylib.GetFontDefault();
            owned[index] = false;
        }

        atlases[index] = font;
        return font;
    }

    /// <summary>
    /// Draws one line with its top-left corner at a point; <paramref name="shownScale"/> is
    /// window pixels per unit of <paramref name="size"/>, to pick the atlas.
    /// </summary>
    public void Draw(string text, Vector2 topLeft, float size, float shownScale, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(AtlasFor(size * shownScale), text, topLeft, size, 0f, color);

    // What raylib's own loading from memory does, with the parts that need no GPU split off.
    private static AtlasPixels? Rasterize(byte[] data, int size, int[] codepoints)
    {
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);

            // Text is drawn from the atlas and measured from the glyphs' boxes; a picture of
            // each glyph besides would hold some 18 MB for nothing.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }

            return new AtlasPixels(size, codepoints.Length, WithMipmaps(atlas), glyphs, recs);
        }
    }

    // The atlas with its whole chain of smaller levels, each the average of 2 x 2 pixels of the
    // one above, as the GPU would make them; made here on a worker, since making them at upload
    // held the window's thread for a quarter of a second under a software renderer.
    private static Raylib_cs.Image WithMipmaps(Raylib_cs.Image atlas)
    {
        const int channels = 2;
        var levels = 1;
        long total = 0;
        for (var (w, h) = (atlas.Width, atlas.Height); ; (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2)), levels++)
        {
            total += (long)w * h * channels;
            if (w == 1 && h == 1)
            {
                break;
            }
        }

        var chain = (byte*)Raylib.MemAlloc((uint)total);
        var source = (byte*)atlas.Data;
        Buffer.MemoryCopy(source, chain, total, (long)atlas.Width * atlas.Height * channels);
        var (width, height) = (atlas.Width, atlas.Height);
        var above = chain;
        for (var level = 1; level < levels; level++)
        {
            var below = above + ((long)width * height * channels);
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            for (var y = 0; y < h; y++)
            {
                var (y0, y1) = (Math.Min(2 * y, height - 1), Math.Min((2 * y) + 1, height - 1));
                for (var x = 0; x < w; x++)
                {
                    var (x0, x1) = (Math.Min(2 * x, width - 1), Math.Min((2 * x) + 1, width - 1));
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = above[(((y0 * width) + x0) * channels) + c] + above[(((y0 * width) + x1) * channels) + c]
                            + above[(((y1 * width) + x0) * channels) + c] + above[(((y1 * width) + x1) * channels) + c];
                        below[(((y * w) + x) * channels) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            above = below;
            (width, height) = (w, h);
        }

        Raylib.UnloadImage(atlas);
        return atlas with { Data = chain, Mipmaps = levels };
    }

    public void Dispose()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (pending[i] is { } pixels)
            {
                pixels.Free();
            }
            else if (owned[i])
            {
                Raylib.UnloadFont(atlases[i]);
            }
        }
    }

    /// <summary>One size's glyphs and atlas image, made off the main thread and not yet uploaded.</summary>
    private sealed class AtlasPixels(int size, int count, Raylib_cs.Image atlas, GlyphInfo* glyphs, Rectangle* recs)
    {
        public int Count => count;

        /// <summary>The glyphs without a texture yet: enough to measure text.</summary>
        public Font Unuploaded() => new() { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };

        public Font Upload()
        {
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        }

        public void Free()
        {
            for (var i = 0; i < count; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
            }

            Raylib.UnloadImage(atlas);
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
        }
    }
}
