using Engine.Desktop.Rendering;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>The window's icon, drawn from the game's SVG icon in the content folder.</summary>
internal static class WindowIcon
{
    /// <summary>Pixels a side: desktops scale it down for title bars and task bars.</summary>
    public const int Size = 128;

    /// <summary>Sets the icon; without content, or with a picture that cannot be read, the window keeps the system's icon.</summary>
    public static unsafe void Apply(string? contentRoot, string path, LogChannel log)
    {
        if (contentRoot == null || Read(contentRoot, path, log) is not { } image)
        {
            return;
        }

        // The windowing library copies the pixels, so they need to stay pinned only for the call.
        fixed (byte* pixels = image.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    public static RasterImage? Read(string contentRoot, string path, LogChannel log)
    {
        try
        {
            return SvgRasterizer.Rasterize(File.ReadAllBytes(Path.Combine(contentRoot, path)), Size, Size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"The window icon '{path}' could not be read ({e.Message}); the window keeps the system's icon.");
            return null;
        }
    }
}
