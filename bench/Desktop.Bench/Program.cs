/*
 * Opens the chapter once and takes three kinds of measurement on that same window, printing each
 * as it finishes. FrameCost replays recorded display lists beside the real renderer, ProcessorTime
 * compares processor use over timed runs of the host's loop, and Allocations reads the thread's
 * allocation counter around unpaced frames. The chapter's state carries over from one step to the
 * next, so whatever a step changes on screen is what the following step starts from.
 */
using System.Diagnostics;
using System.Globalization;
using DarazaZavev.Screen;
using Engine.Desktop.Rendering;
using Engine.Rendering.PostProcessing;
using Game.Desktop;

namespace Desktop.Bench;

/// <summary>
/// The cost of chapter 1's frames in a real window, each figure measured side by side in one run:
/// the real renderer against a bare raylib loop drawing the same display lists, the processor
/// time of a still screen and of one whose tooltip animates, and managed bytes per frame.
/// Run under a display: xvfb-run -a dotnet run -c Release --project bench/Desktop.Bench
/// </summary>
public static class Program
{
    /// <summary>
    /// Five rounds of 120 frames give each way of drawing 600 samples.
    /// </summary>
    private const int Rounds = 5;
    private const int FramesPerRound = 120;
    private static readonly TimeSpan CpuSpan = TimeSpan.FromSeconds(10);

    public static int Main()
    {
        var content = ContentFolder.Find()
            ?? throw new InvalidOperationException("The game's content was not found.");
        // The picture cache lives under this new folder, so each run starts with an empty one and
        // rasterizes its pictures while the chapter opens.
        var data = Directory.CreateTempSubdirectory("desktop-bench-").FullName;
        using var chapter = new ChapterWindow(content, data);
        FrameCost(chapter);
        ProcessorTime(chapter);
        Allocations(chapter);
        return 0;
    }

    private static void FrameCost(ChapterWindow chapter)
    {
        var world = new DisplayList();
        var overlay = new DisplayList();
        // Both bare loops below take these same two lists, so they draw what the renderer recorded
        // without paying for the recording.
        chapter.Renderer.RecordWorld(chapter.Runtime, chapter.Compositor, world);
        chapter.Renderer.RecordOverlay(chapter.Runtime, chapter.Compositor, overlay);
        var bare = new BareLoop(world, overlay, SceneRenderer.Background(chapter.Runtime), chapter.Compositor.Letterbox, chapter.Compositor.WorldScale);
        // WorldShading gives null when the scene's passes cannot be applied picture by picture;
        // this loop then draws exactly as the bare one does, and the shaded figures show no
        // shading cost.
        var shadedBare = new BareLoop(world, overlay, SceneRenderer.Background(chapter.Runtime), chapter.Compositor.Letterbox, chapter.Compositor.WorldScale, chapter.WorldShading());
        // Null when there is no active volume, profile or grayscale setting; the ghost vision
        // figures then come from ordinary frames.
        var ghost = PostProcessVolume.Active(chapter.Runtime)?.Profile?.grayscale?.useGhostVision;
        var ours = new FrameTimes();
        var plain = new FrameTimes();
        var shaded = new FrameTimes();
        var engine = new FrameTimes();
        var inGhostVision = new FrameTimes();
        var writing = new FrameTimes();
        // These samples are thrown away: they take first-call costs such as JIT compilation out of
        // the measured rounds.
        new FrameTimes().Measure(() => chapter.Frame(drawWhole: true), 60);
        new FrameTimes().Measure(bare.Frame, 60);

        // Interleaved, so all see the same machine load.
        for (var round = 0; round < Rounds; round++)
        {
            ours.Measure(() => chapter.Frame(drawWhole: true), FramesPerRound);
            plain.Measure(bare.Frame, FramesPerRound);
            shaded.Measure(shadedBare.Frame, FramesPerRound);
            // With no draw callback this runs the engine's frame alone, a part of what the first
            // measurement contains.
            engine.Measure(() => chapter.Runtime.RunFrame(), FramesPerRound);
            writing.Measure(() => chapter.Renderer.RecordOverlay(chapter.Runtime, chapter.Compositor, overlay), FramesPerRound);
            // The override covers only this measurement; if it stayed on, the next round's
            // ordinary frames would be drawn in ghost vision too.
            ghost?.Override(true);
            inGhostVision.Measure(() => chapter.Frame(drawWhole: true), FramesPerRound);
            ghost?.ClearOverride();
        }

        Print($"display list: {world.Count} world calls, {overlay.Count} interface calls");
        Print($"frame, every frame drawn whole: ours {ours.Mean:0.000} ms (p99 {ours.P99:0.000}), bare raylib {plain.Mean:0.000} ms (p99 {plain.P99:0.000})");
        Print($"ratio ours / bare: mean {ours.Mean / plain.Mean:0.00}, p99 {ours.P99 / plain.P99:0.00}");
        Print($"bare raylib with the effect's shading on the world's pictures: {shaded.Mean:0.000} ms (p99 {shaded.P99:0.000}); ratio ours / that: mean {ours.Mean / shaded.Mean:0.00}, p99 {ours.P99 / shaded.P99:0.00}");
        Print($"of ours, the engine's frame without drawing: {engine.Mean:0.000} ms (p99 {engine.P99:0.000})");
        Print($"of ours, writing the interface's display list: {writing.Mean:0.000} ms (p99 {writing.P99:0.000})");
        Print($"ours in ghost vision: {inGhostVision.Mean:0.000} ms (p99 {inGhostVision.P99:0.000}), ratio to bare {inGhostVision.Mean / plain.Mean:0.00}");
    }

    private static void ProcessorTime(ChapterWindow chapter)
    {
        // Both runs last equally long and are paced alike; only drawWhole differs, so their ratio
        // shows what keeping unchanged frames saves.
        var redrawn = Share(chapter, () => chapter.RunFor(CpuSpan, drawWhole: true));
        var still = Share(chapter, () => chapter.RunFor(CpuSpan));
        var switcher = chapter.Runtime.FindFirst<ScreenSwitcher>();
        // Starting at zero posts a tooltip on the first frame, then at about 3, 6 and 9 seconds,
        // four in a ten second run. Adding to the due time rather than to the elapsed time keeps
        // late frames from shifting the schedule.
        var next = TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        var tooltip = Share(chapter, () => chapter.RunFor(CpuSpan, everyFrame: () =>
        {
            if (clock.Elapsed >= next)
            {
                switcher?.PostTooltip("tip.c1.clock");
                next += TimeSpan.FromSeconds(3);
            }
        }));
        Print($"processor, still screen over {CpuSpan.TotalSeconds:0} s: {still.Percent:0.0} % of a core ({still.Drawn} frames drawn, {still.Kept} kept)");
        Print($"processor, the same screen drawn every frame: {redrawn.Percent:0.0} % of a core; ratio still / drawn every frame {still.Percent / redrawn.Percent:0.000}");
        Print($"processor, tooltip animating: {tooltip.Percent:0.0} % of a core ({tooltip.Drawn} frames drawn, {tooltip.Kept} kept)");
    }

    /// <summary>
    /// Divides the processor time of the whole process by the wall time of the run: 1 s used over
    /// 10 s is 10 %. All threads count, so the figure can pass 100. Frame counts are differences
    /// too, because the presenter's counters run on from earlier steps.
    /// </summary>
    private static (double Percent, int Drawn, int Kept) Share(ChapterWindow chapter, Action run)
    {
        var process = Process.GetCurrentProcess();
        var counts = chapter.Presenter.Counts;
        // Process caches what it has read, so it is refreshed before each reading of the processor
        // time.
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        run();
        process.Refresh();
        var used = process.TotalProcessorTime - cpu;
        var after = chapter.Presenter.Counts;
        return (100.0 * used.TotalSeconds / wall.Elapsed.TotalSeconds, after.Drawn - counts.Drawn, after.Kept - counts.Kept);
    }

    private static void Allocations(ChapterWindow chapter)
    {
        var switcher = chapter.Runtime.FindFirst<ScreenSwitcher>();
        // The tooltip run of ProcessorTime has only just ended, so a second of frames passes
        // before the still screen is counted.
        chapter.RunFor(TimeSpan.FromSeconds(1));
        var still = BytesPerFrame(chapter, drawWhole: false);
        var stillDrawn = BytesPerFrame(chapter, drawWhole: true);
        // Posted after both still measurements, so its animation falls only in the last one.
        switcher?.PostTooltip("tip.c1.clock");
        var animating = BytesPerFrame(chapter, drawWhole: false);
        Print($"managed bytes per frame, still: {still.Frame:0} a frame, {still.Drawing:0} of them drawing");
        Print($"managed bytes per frame, still drawn whole every frame: {stillDrawn.Frame:0} a frame, {stillDrawn.Drawing:0} of them drawing");
        Print($"managed bytes per frame, tooltip animating: {animating.Frame:0} a frame, {animating.Drawing:0} of them drawing");
    }

    // The whole frame, and the part spent in the host's drawing call, on this thread.
    private static (double Frame, double Drawing) BytesPerFrame(ChapterWindow chapter, bool drawWhole)
    {
        const int frames = 120;
        long drawing = 0;
        // This counter only grows and covers the calling thread alone, so a difference is the
        // bytes allocated here, and work on other threads is left out.
        var total = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            // The delegate created on each turn is allocated outside the inner reading, so it
            // counts towards the frame but not towards drawing.
            chapter.Runtime.RunFrame(draw: () =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                if (drawWhole)
                {
                    chapter.Presenter.Invalidate();
                }

                // The presenter gets a made-up time, a sixtieth of a second further each frame:
                // frame 30 is at 0.5 s however fast this unpaced loop runs.
                chapter.Presenter.Present(chapter.Runtime, i / 60.0, mustDraw: drawWhole, static () => { });
                drawing += GC.GetAllocatedBytesForCurrentThread() - before;
            });
        }

        return ((GC.GetAllocatedBytesForCurrentThread() - total) / (double)frames, drawing / (double)frames);
    }

    private static void Print(string line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}
