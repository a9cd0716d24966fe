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
/// JIT's warm-up), a reload, the headless frame and the window frame; and, for comparison, those
/// that do: the far screens built in the frames after the load (in all, and the longest such
/// frame), the whole scene built at once as the content check does, and the old scene's teardown.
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
        (figures["laterBuildMs"], figures["laterFrameMaxMs"]) = BuildLater(runtime);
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
        figures["reloadMs"] = Enumerable.Range(0, Loads).Select(_ =>
        {
            var load = Time(() => runtime.LoadScene(ChapterScene.BuildIndex));
            BuildLater(runtime);
            return load;
        }).Order().ElementAt(Loads / 2);
        figures["wholeBuildMs"] = Time(() => runtime.Content!.BuildScene("scenes/chapter1.yaml"));
        figures["teardownMs"] = Time(() => runtime.LoadScene(1));
        effect.Dispose();
        compositor.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        return Figures.Report(figures);
    }

    // Frames until every far screen is built: the time they took in all and the longest of them.
    private static (double Total, double Longest) BuildLater(Engine.Core.Runtime runtime)
    {
        var total = 0.0;
        var longest = 0.0;
        do
        {
            var frame = Time(() => runtime.RunFrame());
            total += frame;
            longest = Math.Max(longest, frame);
        }
        while (runtime.ObjectsWithUnbuiltChildren > 0);
        return (total, longest);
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
