using Engine.Logging;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The fonts labels name, baked on first use from files under the content folder. A font that
/// cannot be read is reported once and its labels use the game's default font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly string? contentRoot;
    private readonly LogChannel log;
    private readonly Dictionary<string, BakedFont?> named = [];
    private readonly BakedFont? baked;

    public FontLibrary(string? contentRoot, string defaultFontPath, LogChannel log)
    {
        this.contentRoot = contentRoot;
        this.log = log;
        baked = contentRoot == null ? null : BakedFont.Load(Path.Combine(contentRoot, defaultFontPath), log);
        Default = baked ?? BakedFont.Builtin();
        named[defaultFontPath] = Default;
    }

    /// <summary>The game's font, or raylib's built-in one when the game's cannot be read.</summary>
    public BakedFont Default { get; }

    /// <summary>The font at a content path; the default for an empty path or a font that failed.</summary>
    public BakedFont Get(string path)
    {
        if (path.Length == 0 || contentRoot == null)
        {
            return Default;
        }

        if (!named.TryGetValue(path, out var font))
        {
            font = BakedFont.Load(Path.Combine(contentRoot, path), log);
            named[path] = font;
        }

        return font ?? Default;
    }

    public void Dispose()
    {
        foreach (var font in named.Values.Distinct())
        {
            font?.Dispose();
        }
    }
}
