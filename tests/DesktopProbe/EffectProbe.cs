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
/// textures are, read from two places; one look is drawn both through the pass and applied to
/// the bands as they are drawn, so a test can tell the two give the same pixels.
/// </summary>
internal static class EffectProbe
{
    private static readonly Engine.Rendering.Sprite Noise = Engine.Rendering.Sprite.FromFile("sprites/noise.svg", 64, 64);

    // Each case sets the effect's settings the way the game does; "plain" draws no pass at all.
    // A case ending in "-sprites" applies the effect to the bands as they are drawn, as the
    // renderer does when it can, instead of in a pass over the finished picture.
    private static readonly (string Name, Action<Grayscale>? Set)[] Cases =
    [
        ("plain", null),
        ("identity", _ => { }),
        ("tint", g => g.color.Override(new Engine.Rendering.Color(0.5f, 1f, 1f))),
        ("fade", g => g.fade.Override(0.5f)),
        ("grey", g => g.blend.Override(1f)),
        ("ghost", g => Ghost(g, System.Numerics.Vector2.Zero)),
        ("ghost-moved", g => Ghost(g, new System.Numerics.Vector2(0.37f, 0.61f))),
        ("ghost-looked", GhostLook),
        ("ghost-looked-sprites", GhostLook),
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
        var shading = new SpriteShading(effect);
        Func<Engine.Rendering.Sprite, Texture2D?> textureOf = sprite => sprite == Noise ? noise : null;
        foreach (var (name, set) in Cases)
        {
            compositor.Fit();
            var settings = new Grayscale();
            set?.Invoke(settings);
            IReadOnlyList<Material> passes = set == null ? [] : [new GrayscaleRenderer().Render(settings)];
            Raylib.BeginDrawing();
            if (name.EndsWith("-sprites", StringComparison.Ordinal))
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                compositor.BeginOverlay();
                shading.Begin(shading.Fitting(passes) ?? throw new InvalidOperationException($"{name}: the effect cannot be applied to pictures."), compositor.WorldDestination, textureOf);
                DrawBands();
                SpriteShading.End();
                FrameCompositor.EndOverlay();
            }
            else
            {
                compositor.BeginWorld(Raylib_cs.Color.Black);
                DrawBands();
                FrameCompositor.EndWorld();
                compositor.PresentWorld(effect, passes, textureOf);
            }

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

    // Each band in a batch of its own, as a world of many pictures is drawn in several.
    private static void DrawBands()
    {
        Raylib.DrawRectangle(0, 0, 640, 1080, new Raylib_cs.Color(255, 0, 0, 255));
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawRectangle(640, 0, 640, 1080, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawRectangle(1280, 0, 640, 1080, new Raylib_cs.Color(128, 128, 128, 255));
    }

    // Ghost vision with every other input of the effect away from its default as well.
    private static void GhostLook(Grayscale settings)
    {
        Ghost(settings, new System.Numerics.Vector2(0.37f, 0.61f));
        settings.ghostColor.Override(new Engine.Rendering.Color(0.4f, 1f, 0.8f));
        settings.color.Override(new Engine.Rendering.Color(1f, 0.9f, 0.75f));
        settings.vignettePower.Override(0.6f);
        settings.fade.Override(0.8f);
    }

    private static void Ghost(Grayscale settings, System.Numerics.Vector2 offset)
    {
        settings.useGhostVision.Override(true);
        settings.noiseTexture.Override(Noise);
        settings.noiseOffset.Override(offset);
    }
}
