using Engine.Content;
using Engine.Logging;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The fonts labels name, baked on first use from files under the content folder. A font path
/// is checked like every asset path, so a label cannot read a file outside the folder; a font
/// that is refused or cannot be read is reported once and its labels use the game's default font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly ContentFiles? files;
    private readonly LogChannel log;
    private readonly Dictionary<string, BakedFont?> named = [];
    private readonly string defaultFontPath;
    private readonly Lazy<BakedFont> defaultFont;

    /// <summary>Starts baking the default font at once; it is finished when first drawn with, so a scene loads meanwhile.</summary>
    public FontLibrary(string? contentRoot, string defaultFontPath, LogChannel log)
    {
        files = contentRoot == null ? null : new ContentFiles(contentRoot);
        this.log = log;
        this.defaultFontPath = defaultFontPath;
        var finish = Begin(defaultFontPath);
        defaultFont = new Lazy<BakedFont>(() => finish() ?? BakedFont.Builtin());
    }

    /// <summary>The game's font, or raylib's built-in one when the game's cannot be read.</summary>
    public BakedFont Default => defaultFont.Value;

    /// <summary>The font at a content path; the default for an empty path or a font that failed.</summary>
    public BakedFont Get(string path)
    {
        if (path.Length == 0 || files == null || path == defaultFontPath)
        {
            return Default;
        }

        if (!named.TryGetValue(path, out var font))
        {
            font = Begin(path)();
            named[path] = font;
        }

        return font ?? Default;
    }

    public void Dispose()
    {
        foreach (var font in named.Values)
        {
            font?.Dispose();
        }

        if (defaultFont.IsValueCreated)
        {
            defaultFont.Value.Dispose();
        }
    }

    private Func<BakedFont?> Begin(string path)
    {
        if (files == null)
        {
            return () => null;
        }

        if (!files.TryResolve(path, out var fullPath, out var problem))
        {
            log.Error($"The font '{path}' cannot be used: {problem}; its text uses the game's font.");
            return () => null;
        }

        return BakedFont.Begin(fullPath, log);
    }
}
