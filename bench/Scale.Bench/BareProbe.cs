/*
 * Loads the chapter without a window to learn which pictures it holds at its start and how large
 * they appear, then opens a plain raylib window and uploads those pictures at matching sizes.
 * After 60 simple frames it reports the resident memory and the texture count. It has to run in a
 * process of its own, since the memory figure covers the whole process.
 */
using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Engine.Rendering;
using Engine.Timing;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Scale.Bench;

/// <summary>
/// A bare window holding the pictures the chapter keeps at its start (the shown screen's and
/// its neighbours'), rasterized and uploaded straight through raylib: the floor the game's
/// resident memory is compared with.
/// </summary>
public static unsafe class BareProbe
{
    public static int Run(string content)
    {
        var runtime = ChapterScene.NewRuntime(content, new Logger(), new ManualClock());
        runtime.Display.Resize(DesignResolution.Width, DesignResolution.Height);
        runtime.LoadScene(ChapterScene.BuildIndex);
        runtime.RunFrame();
        var camera = Camera.Main(runtime)!;
        // Joins three sources: enabled sprites, sprites of the objects whose pictures are expected
        // soon, inactive ones included, and interface images. Sprites are sized as the camera
        // shows them, images by their own pixel size.
        var sprites = runtime.Registry.Enabled<SpriteRenderer>()
            .Concat(runtime.Pictures.Expected.SelectMany(o => o.EnumerateComponents<SpriteRenderer>(includeInactive: true)))
            .Where(s => s.sprite != null)
            .Select(s => (s.sprite!.Path, Shown: ShownSize(camera, s)))
            .Concat(runtime.FindAll<Image>(includeInactive: true).Where(i => i.sprite != null).Select(i => (i.sprite!.Path, Shown: i.sprite!.PixelSize)))
            .ToList();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Scale bench: bare");
        var uploaded = new List<Texture2D>();
        // Distinct compares path and size together, so a picture shown at two sizes is uploaded
        // twice, but a repeated pair only once.
        foreach (var (path, shown) in sprites.Distinct())
        {
            var bytes = File.ReadAllBytes(Path.Combine(content, path));
            var size = RasterSize.For(SvgRasterizer.SizeOf(bytes), shown);
            var image = SvgRasterizer.Rasterize(bytes, size.Width, size.Height);
            // Pinned so the garbage collector cannot move the pixels while raylib reads them
            // through the pointer.
            fixed (byte* pixels = image.Pixels)
            {
                uploaded.Add(Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }));
            }
        }

        // File bytes and pixel arrays are garbage by now; collecting them keeps them from weighing
        // on the memory figure.
        GC.Collect();
        for (var i = 0; i < 60; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexture(uploaded[i % uploaded.Count], 0, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        // Read while the window and textures still exist, since they are what is being weighed.
        var figures = new Dictionary<string, double> { ["residentMb"] = Figures.ResidentMegabytes(), ["textures"] = uploaded.Count };
        uploaded.ForEach(Raylib.UnloadTexture);
        Raylib.CloseWindow();
        return Figures.Report(figures);
    }

    /// <summary>
    /// Measures two adjoining edges of the projected sprite, so a rotated sprite keeps its true
    /// width and height instead of those of its bounding box.
    /// </summary>
    private static Vector2 ShownSize(Camera camera, SpriteRenderer sprite)
    {
        var corners = sprite.GetWorldCorners().Select(camera.WorldToScreen).ToArray();
        return new Vector2(Vector2.Distance(corners[0], corners[1]), Vector2.Distance(corners[1], corners[2]));
    }
}
