using Engine.Desktop.Rendering;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>The window's icon, drawn from the game's SVG icon in the content folder.</summary>
internal static class WindowIcon
{
    /// <summary>Pixels a side: desktops scale it down for title bars and task bars.</summary>
    public const int Size = 128;

    /// <summary>
    /// Rasterizes the icon on a worker, so the window opens and shows its first frame meanwhile;
    /// <see cref="Apply"/> sets it on the window's thread.
    /// </summary>
    public static Task<(RasterImage? Image, string? Problem)> Begin(string? contentRoot, string path) =>
        Task.Run(() => contentRoot == null ? (null, null) : TryRead(contentRoot, path));

    /// <summary>Sets the icon; without content, or with a picture that cannot be read, the window keeps the system's icon.</summary>
    public static unsafe void Apply((RasterImage? Image, string? Problem) icon, LogChannel log)
    {
        if (icon.Problem != null)
        {
            log.Warning(icon.Problem);
        }

        if (icon.Image is not { } image)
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
        var (image, problem) = TryRead(contentRoot, path);
        if (problem != null)
        {
            log.Warning(problem);
        }

        return image;
    }

    private static (RasterImage? Image, string? Problem) TryRead(string contentRoot, string path)
    {
        try
        {
            return (SvgRasterizer.Rasterize(File.ReadAllBytes(Path.Combine(contentRoot, path)), Size, Size), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, $"The window icon '{path}' could not be read ({e.Message}); the window keeps the system's icon.");
        }
    }
}
