using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Input;
using Engine.Desktop.Logging;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Engine.Rendering.PostProcessing;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Runs a game in a real window. One loop turn: window keys (F11, Alt+Enter), the engine's
/// frame with the pointer fed in and the scene drawn, the frame shown, then a sleep until
/// the next frame is due. After every scene load the loop shows the loading screen until the
/// scene's pictures are ready, so the window never freezes on a black frame. Closing the
/// window, SIGTERM and SIGINT all quit through <see cref="Runtime.Quit"/>.
/// </summary>
public sealed class DesktopHost
{
    private static readonly TimeSpan UploadBudgetInGame = TimeSpan.FromMilliseconds(4);
    private static readonly TimeSpan UploadBudgetLoading = TimeSpan.FromMilliseconds(12);

    private readonly DesktopHostSettings settings;
    private readonly Logger logger;
    private readonly LogChannel log;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private volatile bool quitSignalled;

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
        var mouse = new MouseBridge();
        Scene? shown = null;
        var frames = 0;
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

            if (runtime.ActiveScene != shown)
            {
                shown = runtime.ActiveScene;
                Preload(window, renderer, runtime);
            }

            window.HandleWindowKeys();
            window.Compositor.Fit();
            window.Textures.Update(UploadBudgetInGame);
            window.Audio?.Update();
            var screenshot = ScreenshotDue(frames + 1);
            runtime.RunFrame(
                input: () =>
                {
                    mouse.Feed(runtime, window.Compositor.Letterbox);
                    KeyboardBridge.Feed(runtime);
                },
                draw: () => DrawFrame(window, renderer, runtime, screenshot));
            mouse.UpdateCursor(runtime);
            frames++;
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

    private void Preload(DesktopWindow window, SceneRenderer renderer, Runtime runtime)
    {
        window.Compositor.Fit();
        window.Textures.ResetProgress();
        var began = clock.Elapsed;
        while (true)
        {
            renderer.Request(runtime, window.Compositor);
            if (window.Textures.Outstanding == 0 || Raylib.WindowShouldClose() || quitSignalled)
            {
                break;
            }

            window.Textures.Update(UploadBudgetLoading);
            var started = Math.Max(1, window.Textures.Started);
            var progress = 1f - ((float)window.Textures.Outstanding / started);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            window.Compositor.BeginOverlay();

            // A quick load shows only black rather than flashing the loading screen.
            if (window.IsFirstLoad || clock.Elapsed - began > TimeSpan.FromMilliseconds(250))
            {
                LoadingScreen.Draw(window.Font, window.Compositor.Letterbox.Scale, settings.Title, progress);
            }

            FrameCompositor.EndOverlay();
            Raylib.EndDrawing();
            window.Pacer.WaitForNextFrame(FramePacer.DefaultFrameRate);
            window.Compositor.Fit();
        }

        window.IsFirstLoad = false;
        log.Info($"Scene '{runtime.ActiveScene.Name}' ready to draw after {(clock.Elapsed - began).TotalMilliseconds:0} ms.");
    }

    // The volume's effect first, then the camera's own image effects on top of it.
    private static IReadOnlyList<Engine.Rendering.Material> FullScreenPasses(Runtime runtime) =>
        [.. PostProcessVolume.Active(runtime)?.Render() ?? [], .. Engine.Rendering.Camera.Main(runtime)?.RenderImageEffects() ?? []];

    private static void DrawFrame(DesktopWindow window, SceneRenderer renderer, Runtime runtime, string? screenshot)
    {
        Raylib.BeginDrawing();
        if (window.Compositor.CanDraw)
        {
            window.Compositor.BeginWorld(SceneRenderer.Background(runtime));
            renderer.DrawWorld(runtime, window.Compositor);
            FrameCompositor.EndWorld();
            window.Compositor.PresentWorld(window.Effect, FullScreenPasses(runtime), renderer.FullScreenTexture);
            window.Compositor.BeginOverlay();
            renderer.DrawOverlay(runtime, window.Compositor);
            FrameCompositor.EndOverlay();
        }

        window.Capture.TakePending();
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
