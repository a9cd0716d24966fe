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
}
