using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Turns SVG files and PNG files into pixels. SVG pictures are drawn at the size asked for, so
/// a sprite is as sharp as the screen shows it. Safe to call from several threads at once.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>The picture's own size in pixels (its width and height, or its view box).</summary>
    /// <exception cref="InvalidDataException">The bytes are not an SVG picture.</exception>
    public static Vector2 SizeOf(byte[] svg)
    {
        using var document = Open(svg);
        var bounds = document.Picture!.CullRect;
        return new Vector2(bounds.Width, bounds.Height);
    }

    /// <summary>Draws the whole picture stretched to exactly width x height pixels.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an SVG picture.</exception>
    public static RasterImage Rasterize(byte[] svg, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        using var document = Open(svg);
        var picture = document.Picture!;
        var bounds = picture.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        return Unpremultiplied(bitmap);
    }

    /// <summary>Decodes a PNG (or another format the decoder knows) at its own size.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static RasterImage Decode(byte[] encoded)
    {
        using var decoded = SKBitmap.Decode(encoded) ?? throw new InvalidDataException("the file is not a picture that can be decoded");
        return Unpremultiplied(decoded);
    }

    private static SKSvg Open(byte[] svg)
    {
        var document = new SKSvg();
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            document.Load(stream);
        }
        catch (Exception e) when (e is System.Xml.XmlException or ArgumentException or InvalidOperationException or NullReferenceException)
        {
            document.Dispose();
            throw new InvalidDataException($"the file is not a readable SVG picture: {e.Message}", e);
        }

        if (document.Picture is not { CullRect: { Width: > 0, Height: > 0 } })
        {
            document.Dispose();
            throw new InvalidDataException("the SVG picture has no size: give its svg element a width and height or a viewBox");
        }

        return document;
    }

    private static RasterImage Unpremultiplied(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        using var source = bitmap.PeekPixels();
        unsafe
        {
            fixed (byte* p = pixels)
            {
                if (source == null || !source.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0))
                {
                    throw new InvalidDataException("the picture's pixels could not be converted");
                }
            }
        }

        return new RasterImage(bitmap.Width, bitmap.Height, pixels);
    }
}
