using Engine.Desktop.Hosting;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Engine.Rendering.PostProcessing;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace DesktopProbe;

/// <summary>
/// Draws one test picture (red, white and mid-grey bands) through the full-screen effect with
/// several sets of values and saves each result, so a test can compare the pixels. The ghost
/// cases grain the picture with a white-noise texture, clamped at its edges as the game's
/// textures are, read from two places.
/// </summary>
internal static class EffectProbe
{
    private static readonly Engine.Rendering.Sprite Noise = Engine.Rendering.Sprite.FromFile("sprites/noise.svg", 64, 64);

    // Each case sets the effect's settings the way the game does; "plain" draws no pass at all.
    private static readonly (string Name, Action<Grayscale>? Set)[] Cases =
    [
        ("plain", null),
        ("identity", _ => { }),
        ("tint", g => g.color.Override(new Engine.Rendering.Color(0.5f, 1f, 1f))),
        ("fade", g => g.fade.Override(0.5f)),
        ("grey", g => g.blend.Override(1f)),
        ("ghost", g => Ghost(g, System.Numerics.Vector2.Zero)),
        ("ghost-moved", g => Ghost(g, new System.Numerics.Vector2(0.37f, 0.61f))),
    ];

    public static int Run(Logger logger, string content, string output)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(960, 540, "Effect probe");
        var log = logger.Channel("probe");
        var effect = new ScreenEffect(content, log);
        var compositor = new FrameCompositor();
        Directory.CreateDirectory(output);
        var capture = new Engine.Desktop.Capture.WindowCapture(logger);
        var noiseImage = Raylib.GenImageWhiteNoise(64, 64, 0.5f);
        var noise = Raylib.LoadTextureFromImage(noiseImage);
        Raylib.UnloadImage(noiseImage);
        Raylib.SetTextureWrap(noise, TextureWrap.Clamp);
        var failed = false;
        foreach (var (name, set) in Cases)
        {
            compositor.Fit();
            Raylib.BeginDrawing();
            compositor.BeginWorld(Raylib_cs.Color.Black);
            Raylib.DrawRectangle(0, 0, 640, 1080, new Raylib_cs.Color(255, 0, 0, 255));
            Raylib.DrawRectangle(640, 0, 640, 1080, Raylib_cs.Color.White);
            Raylib.DrawRectangle(1280, 0, 640, 1080, new Raylib_cs.Color(128, 128, 128, 255));
            FrameCompositor.EndWorld();
            var settings = new Grayscale();
            set?.Invoke(settings);
            IReadOnlyList<Material> passes = set == null ? [] : [new GrayscaleRenderer().Render(settings)];
            compositor.PresentWorld(effect, passes, sprite => sprite == Noise ? noise : null);

            failed |= !capture.Save(Path.Combine(output, name + ".png"));
            Raylib.EndDrawing();
        }

        // GPU objects go before the window that owns them.
        Raylib.UnloadTexture(noise);
        effect.Dispose();
        compositor.Dispose();
        Raylib.CloseWindow();
        return failed ? 1 : 0;
    }

    private static void Ghost(Grayscale settings, System.Numerics.Vector2 offset)
    {
        settings.useGhostVision.Override(true);
        settings.noiseTexture.Override(Noise);
        settings.noiseOffset.Override(offset);
    }
}
