using System.Diagnostics;
using Engine.Desktop.Hosting;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Engine.Serialization;
using Engine.Timing;
using Raylib_cs;

namespace Scale.Bench;

/// <summary>
/// The chapter's costs that should not grow with its hidden screens: its first load (with the
/// JIT's warm-up), a reload, the old scene's teardown, the headless frame and the window frame.
/// </summary>
public static class FrameProbe
{
    private const int Warmup = 60;
    private const int Measured = 300;
    private const int Loads = 5;

    public static int Run(string content, string cache)
    {
        StartupProfile.Start(cache);
        _ = Task.Run(JsonRecords.WarmUp);
        var logger = new Logger();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Scale bench");
        var textures = new TextureLibrary(new RasterCache(cache), logger.Channel("pictures"));
        var fonts = new FontLibrary(content, "fonts/DejaVuSans.ttf", logger.Channel("fonts"));
        var compositor = new FrameCompositor();
        var effect = new ScreenEffect(content, logger.Channel("effects"));
        var runtime = ChapterScene.NewRuntime(content, logger, new StopwatchClock());
        runtime.Display.Resize(DesignResolution.Width, DesignResolution.Height);
        var renderer = new SceneRenderer(textures, fonts, content);
        compositor.Fit();

        var figures = new Dictionary<string, double> { ["firstLoadMs"] = Time(() => runtime.LoadScene(ChapterScene.BuildIndex)) };
        runtime.RunFrame();
        renderer.Request(runtime, compositor, wholeScene: false);
        while (textures.OutstandingShown > 0)
        {
            textures.Update(TimeSpan.FromMilliseconds(50));
            Thread.Sleep(2);
        }

        // Drawn whole every frame, as a moving screen is.
        var presenter = new FramePresenter(renderer, compositor, effect);
        var clock = Stopwatch.StartNew();
        void Draw() => presenter.Present(runtime, clock.Elapsed.TotalSeconds, mustDraw: true, () => { });

        (figures["windowFrameMs"], figures["windowFrameP99Ms"]) = Measure(() => runtime.RunFrame(draw: Draw));
        (figures["headlessFrameMs"], _) = Measure(() => runtime.RunFrame());
        figures["reloadMs"] = Enumerable.Range(0, Loads).Select(_ => Time(() => runtime.LoadScene(ChapterScene.BuildIndex))).Order().ElementAt(Loads / 2);
        figures["buildOnlyMs"] = Time(() => runtime.Content!.BuildScene("scenes/chapter1.yaml"));
        figures["teardownMs"] = Time(() => runtime.LoadScene(1));
        effect.Dispose();
        compositor.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        return Figures.Report(figures);
    }

    private static double Time(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static (double Mean, double P99) Measure(Action frame)
    {
        for (var i = 0; i < Warmup; i++)
        {
            frame();
        }

        var times = new double[Measured];
        for (var i = 0; i < Measured; i++)
        {
            times[i] = Time(frame);
        }

        Array.Sort(times);
        return (times.Average(), times[(int)(Measured * 0.99)]);
    }
}
