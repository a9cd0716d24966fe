using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// Frame time of one test screen (300 sprites, 50 labels) drawn through the game's renderer,
/// next to a bare raylib loop drawing the same textures and texts, in one run under one window.
/// Run under a display: xvfb-run -a dotnet run -c Release --project bench/Desktop.Bench
/// </summary>
public static class Program
{
    private const int Sprites = 300;
    private const int Labels = 50;
    private const int Warmup = 60;
    private const int Measured = 600;

    public static int Main()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var logger = new Logger();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Frame-time bench");
        var textures = new TextureLibrary(new RasterCache(Path.Combine(Path.GetTempPath(), "desktop-bench-cache")), logger.Channel("pictures"));
        var fonts = new FontLibrary(content, "fonts/DejaVuSans.ttf", logger.Channel("fonts"));
        var compositor = new FrameCompositor();
        var effect = new ScreenEffect(content, logger.Channel("effects"));
        var runtime = new Runtime(new MemoryPreferenceStore(), new StopwatchClock(), logger);
        runtime.Display.Resize(DesignResolution.Width, DesignResolution.Height);
        runtime.AddRoots(runtime.ActiveScene, Scene());
        var renderer = new SceneRenderer(textures, fonts, content);
        compositor.Fit();
        while (true)
        {
            renderer.Request(runtime, compositor, wholeScene: false);
            textures.Update(TimeSpan.FromMilliseconds(50));
            if (textures.Outstanding == 0)
            {
                break;
            }

            Thread.Sleep(5);
        }

        var ours = Measure(() => runtime.RunFrame(draw: () =>
        {
            Raylib.BeginDrawing();
            compositor.BeginWorld(SceneRenderer.Background(runtime));
            renderer.DrawWorld(runtime, compositor);
            FrameCompositor.EndWorld();
            compositor.PresentWorld(effect, [], _ => null);
            compositor.BeginOverlay();
            renderer.DrawOverlay(runtime, compositor);
            FrameCompositor.EndOverlay();
            Raylib.EndDrawing();
        }));

        var bare = BareLoop(runtime, textures, compositor.WorldScale, fonts.Default.AtlasFor(32f * compositor.Letterbox.Scale));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ours: {ours.Mean:0.000} ms/frame (p95 {ours.P95:0.000})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare raylib: {bare.Mean:0.000} ms/frame (p95 {bare.P95:0.000})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio ours / bare: {ours.Mean / bare.Mean:0.00}"));
        effect.Dispose();
        compositor.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    // The same textures at the same window positions, straight to the window, with no engine in between.
    private static (double Mean, double P95) BareLoop(Runtime runtime, TextureLibrary textures, float scale, Font font)
    {
        var camera = Camera.Main(runtime)!;
        var quads = runtime.FindAll<SpriteRenderer>().Select(s =>
        {
            var corners = s.GetWorldCorners().Select(c => camera.WorldToScreen(c)).Select(p => new Vector2(p.X, DesignResolution.Height - p.Y) * scale).ToArray();
            var size = new Vector2(Vector2.Distance(corners[3], corners[2]), Vector2.Distance(corners[3], corners[0]));
            var texture = textures.Get(Path.Combine(AppContext.BaseDirectory, "content", s.sprite!.Path), size)!.Value;
            var angle = MathF.Atan2(corners[2].Y - corners[3].Y, corners[2].X - corners[3].X) * 180f / MathF.PI;
            return (texture, corners[3], size, angle);
        }).ToArray();
        var texts = runtime.FindAll<Label>().Select(l => (l.text, new Vector2(l.RectTransform!.ScreenRect.X, DesignResolution.Height - l.RectTransform.ScreenRect.Max.Y) * scale)).ToArray();
        return Measure(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 48, 64, 255));
            foreach (var (texture, origin, size, angle) in quads)
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(origin.X, origin.Y, size.X, size.Y), Vector2.Zero, angle, Raylib_cs.Color.White);
            }

            foreach (var (text, at) in texts)
            {
                Raylib.DrawTextEx(font, text, at, 32f * scale, 0f, Raylib_cs.Color.White);
            }

            Raylib.EndDrawing();
        });
    }

    private static (double Mean, double P95) Measure(Action frame)
    {
        for (var i = 0; i < Warmup; i++)
        {
            frame();
        }

        var times = new double[Measured];
        for (var i = 0; i < Measured; i++)
        {
            var watch = Stopwatch.StartNew();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return (times.Average(), times[(int)(Measured * 0.95)]);
    }

    private static List<GameObject> Scene()
    {
        var random = new Random(7);
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>().backgroundColor = new Engine.Rendering.Color(0.16f, 0.19f, 0.25f);
        var roots = new List<GameObject> { camera };
        for (var i = 0; i < Sprites; i++)
        {
            var o = new GameObject($"Sprite{i}")
            {
                LocalPosition = new Vector3((random.NextSingle() * 16f) - 8f, (random.NextSingle() * 9f) - 4.5f, 0f),
                LocalEulerAngles = new Vector3(0f, 0f, random.NextSingle() * 360f),
                LocalScale = new Vector3(0.3f + random.NextSingle()),
            };
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.sprite = new Sprite("sprites/target.svg", new Vector2(200, 200), 100f);
            sprite.sortingOrder = i % 7;
            roots.Add(o);
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Labels; i++)
        {
            var o = new GameObject($"Label{i}");
            var rect = o.AddComponent<RectTransform>();
            rect.anchorMin = rect.anchorMax = new Vector2(0f, 1f);
            rect.pivot = new Vector2(0f, 1f);
            rect.anchoredPosition = new Vector2(40f + (i % 5 * 370f), -40f - (i / 5 * 100f));
            rect.sizeDelta = new Vector2(360f, 60f);
            var label = o.AddComponent<Label>();
            label.text = $"Метка {i}: label";
            label.fontSize = 32f;
            o.SetParent(canvas);
        }

        roots.Add(canvas);
        return roots;
    }
}
