using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Input;
using Engine.Desktop.Logging;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Runs a game in a real window. One loop turn: window keys (F11, Alt+Enter), the engine's
/// frame with the pointer fed in and the scene drawn, the frame shown, then a sleep until
/// the next frame is due. The first frame of every scene draws the loading screen, and the
/// loop keeps showing it, with the real progress, until the pictures of what the scene shows
/// are ready (or a time limit passes); the rest come in behind play. Closing the window,
/// SIGTERM and SIGINT all quit through <see cref="Runtime.Quit"/>.
/// </summary>
public sealed class DesktopHost
{
    private static readonly TimeSpan UploadBudgetInGame = TimeSpan.FromMilliseconds(4);

    // While the loading screen shows, uploads may take most of each turn: the bar only needs to move.
    private static readonly TimeSpan UploadBudgetLoading = TimeSpan.FromMilliseconds(28);
    private static readonly TimeSpan PreloadLimit = TimeSpan.FromSeconds(8);

    private readonly DesktopHostSettings settings;
    private readonly Logger logger;
    private readonly LogChannel log;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private volatile bool quitSignalled;
    private TimeSpan loadBegan;

    public DesktopHost(DesktopHostSettings settings, Logger logger)
    {
        this.settings = settings;
        this.logger = logger;
        log = logger.Channel("desktop");
    }

    /// <summary>
    /// Opens the window, makes the runtime with <paramref name="start"/> (which loads the first
    /// scene) and runs it until it quits. Returns the process exit code: 1 also when the run
    /// ends on the problem screen, so a scripted run sees that its scene could not be shown.
    /// </summary>
    public int Run(Func<DesktopServices, Runtime> start)
    {
        using var window = OpenWindow();
        if (window == null)
        {
            return 1;
        }

        var runtime = start(new DesktopServices(window.Capture, (IAudioBackend?)window.Audio ?? NullAudioBackend.Instance, window.Mode));
        runtime.Display.Resize(DesignResolution.Width, DesignResolution.Height);
        var renderer = new SceneRenderer(window.Textures, window.Fonts, settings.ContentRoot);
        var presenter = new FramePresenter(renderer, window.Compositor, window.Effect);
        var mouse = new MouseBridge();
        Scene? shown = null;
        var requested = default(PictureRequestStamp);
        var frames = 0;
        string? screenshot = null;

        // Made once: the loop's steady turn allocates nothing.
        Action input = () =>
        {
            mouse.Feed(runtime, window.Compositor.Letterbox);
            KeyboardBridge.Feed(runtime);
        };
        Action beforeShow = () =>
        {
            window.Capture.TakePending();
            if (screenshot != null)
            {
                window.SaveScreenshot(screenshot);
            }
        };
        Action draw = () => presenter.Present(runtime, clock.Elapsed.TotalSeconds, mustDraw: window.Capture.HasPending || screenshot != null, beforeShow);
        var askedInFrame = false;
        Action drawLoading = () =>
        {
            // The scene's first frame has hidden what it does not show by now: its pictures are
            // asked for before this frame's own drawing, which may first wait for the font.
            requested = PictureRequestStamp.Of(runtime, window.Compositor);
            renderer.Request(runtime, window.Compositor, wholeScene: true);
            askedInFrame = true;
            DrawLoading(window, 0f, screenshot);
        };
        while (true)
        {
            if (Raylib.WindowShouldClose() || quitSignalled)
            {
                runtime.Quit();
            }

            if (runtime.HasQuit)
            {
                break;
            }

            var loading = runtime.ActiveScene != shown;
            if (loading)
            {
                shown = runtime.ActiveScene;
                loadBegan = clock.Elapsed;
                window.Textures.ResetProgress();
            }

            window.HandleWindowKeys();
            window.ApplyIconWhenReady();
            window.Compositor.Fit();
            window.Textures.Update(UploadBudgetInGame);
            window.Audio?.Update();
            screenshot = ScreenshotDue(frames + 1);
            runtime.RunFrame(input, loading ? drawLoading : draw);
            mouse.UpdateCursor(runtime);
            frames++;

            // Asked again whenever what is shown, the hints or the scale change; a first frame that failed before drawing asks here.
            var stamp = PictureRequestStamp.Of(runtime, window.Compositor);
            var wholeScene = loading && !askedInFrame;
            if (wholeScene || stamp != requested)
            {
                requested = stamp;
                renderer.Request(runtime, window.Compositor, wholeScene);
            }

            askedInFrame = false;

            if (loading && runtime.ActiveScene == shown)
            {
                Preload(window, runtime);
                presenter.Invalidate();
            }

            if (settings.Launch.Frames is { } wanted && frames >= wanted)
            {
                runtime.Quit();
                break;
            }

            window.Pacer.WaitForNextFrame(runtime.Time.TargetFrameRate);
        }

        return runtime.ActiveScene.Name == Engine.UI.ProblemScreen.ObjectName ? 1 : window.ExitCode;
    }

    /// <summary>Shows a message the game cannot get past until the window is closed.</summary>
    public int ShowMessage(string heading, string body)
    {
        using var window = OpenWindow();
        if (window == null)
        {
            return 1;
        }

        var frames = 0;
        while (!Raylib.WindowShouldClose() && !quitSignalled)
        {
            window.HandleWindowKeys();
            window.ApplyIconWhenReady();
            window.Compositor.Fit();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            window.Compositor.BeginOverlay();
            MessageScreen.Draw(window.Font, window.Compositor.Letterbox.Scale, heading, body);
            FrameCompositor.EndOverlay();
            frames++;
            if (ScreenshotDue(frames) is { } screenshot)
            {
                window.SaveScreenshot(screenshot);
            }

            Raylib.EndDrawing();
            if (settings.Launch.Frames is { } wanted && frames >= wanted)
            {
                break;
            }

            window.Pacer.WaitForNextFrame(FramePacer.DefaultFrameRate);
        }

        return window.ExitCode;
    }

    private DesktopWindow? OpenWindow()
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            log.Error(problem);
            return null;
        }

        RaylibLog.RouteTo(logger);
        var window = DesktopWindow.Open(settings, logger, clock);
        if (window != null)
        {
            RegisterQuitSignals(window);
        }

        return window;
    }

    private void RegisterQuitSignals(DesktopWindow window)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            window.Track(PosixSignalRegistration.Create(signal, context =>
            {
                // The loop quits at the top of its next turn, through the same path as closing the window.
                context.Cancel = true;
                quitSignalled = true;
            }));
        }
    }

    // Shows the loading screen until the shown pictures are uploaded; the scene's frames wait
    // meanwhile. The bar is drawn at the usual frame rate, and between its frames each picture is
    // uploaded as soon as a worker has it, rather than at the next frame. Time it would spend
    // waiting for the workers goes to the screens left to build after the load.
    private void Preload(DesktopWindow window, Runtime runtime)
    {
        var period = TimeSpan.FromSeconds(1.0 / FramePacer.DefaultFrameRate);
        var nextDraw = clock.Elapsed + period;
        while (window.Textures.OutstandingShown > 0 && !Raylib.WindowShouldClose() && !quitSignalled)
        {
            if (clock.Elapsed - loadBegan > PreloadLimit)
            {
                log.Warning($"Scene '{runtime.ActiveScene.Name}': {window.Textures.OutstandingShown} pictures were still not ready after {PreloadLimit.TotalSeconds:0} s; the scene starts without them.");
                break;
            }

            window.ApplyIconWhenReady();
            window.Textures.Update(UploadBudgetLoading);
            if (clock.Elapsed >= nextDraw)
            {
                var started = Math.Max(1, window.Textures.StartedShown);
                DrawLoading(window, 1f - ((float)window.Textures.OutstandingShown / started), null);
                window.Compositor.Fit();
                nextDraw = clock.Elapsed + period;
            }

            if (window.Textures.OutstandingShown > 0 && !runtime.BuildNextLaterChildren())
            {
                window.Textures.WaitForFinished(nextDraw - clock.Elapsed);
            }
        }

        window.Textures.Update(UploadBudgetLoading);

        // The load's garbage (the scene's text and what it was read into, most of the heap) goes
        // now, behind the loading screen, rather than in a collection in the middle of play.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        log.Info($"Scene '{runtime.ActiveScene.Name}' ready to draw after {(clock.Elapsed - loadBegan).TotalMilliseconds:0} ms ({window.Textures.TextureCount} textures, {window.Textures.ResidentBytes / (1024 * 1024)} MB).");
    }

    private void DrawLoading(DesktopWindow window, float progress, string? screenshot)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        window.Compositor.BeginOverlay();
        LoadingScreen.Draw(window.Font, window.Compositor.Letterbox.Scale, settings.Title, progress);
        FrameCompositor.EndOverlay();
        if (screenshot != null)
        {
            window.SaveScreenshot(screenshot);
        }

        Raylib.EndDrawing();
    }

    // The picture asked for on the command line is taken while the last frame is drawn.
    private string? ScreenshotDue(int frame) =>
        settings.Launch.ScreenshotPath is { } path && frame == settings.Launch.Frames ? path : null;
}
