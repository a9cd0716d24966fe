using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Tells whether the world's first picture hides the camera's background: an opaque picture,
/// untinted and unturned, over the whole design picture (a screen's wall usually is). Then the
/// background need not be drawn, which matters when it is drawn as a shaded quad over the whole
/// window. Whether a texture is opaque is read back from it once, when it first comes up.
/// </summary>
internal sealed unsafe class BackgroundCover
{
    private (uint Id, int Width, int Height, bool Opaque) known;

    public bool Hides(DisplayList world)
    {
        if (world.Count == 0 || world.Commands[0] is not { Kind: DrawKind.Picture, Tint.A: 255 } first || !CoversDesign(first.Corners))
        {
            known = default;
            return false;
        }

        var texture = first.Texture;
        if (known.Id != texture.Id || known.Width != texture.Width || known.Height != texture.Height)
        {
            known = (texture.Id, texture.Width, texture.Height, IsOpaque(texture));
        }

        return known.Opaque;
    }

    internal static bool CoversDesign(ReadOnlySpan<Vector2> c)
    {
        var axisAligned = (c[0].X == c[3].X && c[1].X == c[2].X && c[0].Y == c[1].Y && c[2].Y == c[3].Y)
            || (c[0].Y == c[3].Y && c[1].Y == c[2].Y && c[0].X == c[1].X && c[2].X == c[3].X);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return axisAligned && min.X <= 0f && min.Y <= 0f && max.X >= DesignResolution.Width && max.Y >= DesignResolution.Height;
    }

    private static bool IsOpaque(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null)
            {
                return false;
            }

            var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
            var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
            foreach (var pixel in pixels)
            {
                if ((pixel & alpha) != alpha)
                {
                    return false;
                }
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
