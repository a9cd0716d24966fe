namespace Engine.Desktop.Rendering;

/// <summary>Pixels ready for a texture: RGBA, 8 bits a channel, not premultiplied, rows from the top.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels)
{
    /// <summary>The colour at a pixel as (r, g, b, a) bytes.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
