using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Window;

/// <summary>Reads a saved screenshot for checks on its pixels.</summary>
public static class Screenshot
{
    public static RasterImage Load(string path) => SvgRasterizer.Decode(File.ReadAllBytes(path));

    /// <summary>How many different colours the picture has, counted on a coarse grid.</summary>
    public static int ColourCount(RasterImage image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                var (r, g, b, _) = image.PixelAt(x, y);
                colours.Add((r, g, b));
            }
        }

        return colours.Count;
    }

    /// <summary>The largest difference of a channel between two pictures of one size, and how many pixels differ by more than the tolerance.</summary>
    public static (int Worst, int Over) Difference(RasterImage expected, RasterImage actual, int tolerance)
    {
        var (worst, over) = (0, 0);
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                var (r, g, b, _) = expected.PixelAt(x, y);
                var (r2, g2, b2, _) = actual.PixelAt(x, y);
                var most = Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2)));
                worst = Math.Max(worst, most);
                over += most > tolerance ? 1 : 0;
            }
        }

        return (worst, over);
    }
}
