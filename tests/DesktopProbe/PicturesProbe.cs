using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Raylib_cs;

namespace DesktopProbe;

/// <summary>
/// The texture library in a real window with no memory to spare: a picture that cannot be read
/// is drawn as the placeholder, and a PNG freed while unused comes back when it is drawn again.
/// Prints one line per finding for the test to read.
/// </summary>
public static class PicturesProbe
{
    private static readonly Vector2 Shown = new(64, 64);

    public static int Run(Logger logger, string data)
    {
        Directory.CreateDirectory(data);
        var broken = Path.Combine(data, "broken.svg");
        File.WriteAllText(broken, "<svg this is not a picture");
        var png = Path.Combine(data, "dot.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 180, "Pictures probe");
        var dot = Raylib.GenImageColor(24, 16, Raylib_cs.Color.Red);
        Raylib.ExportImage(dot, png);
        Raylib.UnloadImage(dot);
        using (var textures = new TextureLibrary(new RasterCache(Path.Combine(data, "cache")), logger.Channel("pictures"), budgetBytes: 0))
        {
            var first = Until(textures, () => textures.Get(png, Shown));
            var standIn = Until(textures, () => textures.Get(broken, Shown));
            Console.WriteLine($"png {Describe(first)}");
            Console.WriteLine($"broken {Describe(standIn)}");

            for (var i = 0; i < 200; i++)
            {
                textures.Update(TimeSpan.Zero);
            }

            Console.WriteLine($"after idling {textures.TextureCount} textures, {textures.ResidentBytes} bytes");
            Console.WriteLine($"png again {Describe(Until(textures, () => textures.Get(png, Shown)))}");
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static Texture2D? Until(TextureLibrary textures, Func<Texture2D?> get)
    {
        for (var i = 0; i < 500; i++)
        {
            if (get() is { } texture)
            {
                return texture;
            }

            textures.Update(TimeSpan.FromMilliseconds(20));
            Thread.Sleep(10);
        }

        return null;
    }

    private static string Describe(Texture2D? texture) => texture is { } t ? $"{t.Width}x{t.Height}" : "none";
}
