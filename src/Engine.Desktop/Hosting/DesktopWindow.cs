using System.Diagnostics;
using Engine.Desktop.Audio;
using Engine.Desktop.Capture;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>
/// The open window and what lives as long as it: the sound device, the compositor, the
/// full-screen effect, the pictures, the font and the screen captures. Disposing closes everything in order.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private readonly List<IDisposable> tracked = [];
    private readonly LogChannel log;
    private bool audioOpened;
    private bool fontAsked;
    private Task<(RasterImage? Image, string? Problem)>? pendingIcon;

    private DesktopWindow(DesktopHostSettings settings, Logger logger, Stopwatch clock, FontLibrary fonts)
    {
        Fonts = fonts;
        log = logger.Channel("desktop");
        Capture = new WindowCapture(logger);
        Pacer = new FramePacer(() => clock.Elapsed.TotalSeconds, Thread.Sleep);
        Textures = new TextureLibrary(new RasterCache(settings.CacheFolder), logger.Channel("pictures"));
        Textures.PruneDiskCache(RasterCache.DefaultMaxBytes);
        FirstFont = BakedFont.Builtin();
    }

    public FramePacer Pacer { get; }

    public WindowMode Mode { get; } = new();

    /// <summary>Captures of this window: those the game asks for and the command line's screenshot.</summary>
    public WindowCapture Capture { get; }

    public FrameCompositor Compositor { get; } = new();

    public ScreenEffect Effect { get; private set; } = null!;

    public TextureLibrary Textures { get; }

    public FontLibrary Fonts { get; }

    /// <summary>Sound through the device; none when the device could not be opened or there is no content.</summary>
    public RaylibAudioBackend? Audio { get; private set; }

    /// <summary>The game's font once baked; raylib's built-in one for the first frame, drawn before the font is asked for.</summary>
    public BakedFont Font => fontAsked ? Fonts.Default : FirstFont;

    private BakedFont FirstFont { get; }

    public int ExitCode { get; private set; }

    /// <summary>Opens the window and shows a first frame at once; none, with the reason logged, when it cannot.</summary>
    public static DesktopWindow? Open(DesktopHostSettings settings, Logger logger, Stopwatch clock)
    {
        var log = logger.Channel("desktop");

        // What needs no window starts first, on other cores: the font's glyphs and the icon's pixels.
        var fonts = new FontLibrary(settings.ContentRoot, settings.FontPath, logger.Channel("fonts"));
        var icon = WindowIcon.Begin(settings.ContentRoot, settings.IconPath);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var opening = Stopwatch.GetTimestamp();
        Raylib.InitWindow(settings.WindowWidth, settings.WindowHeight, settings.Title);
        var opened = Stopwatch.GetElapsedTime(opening);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened: the game needs OpenGL 3.3 and a desktop session.");
            return null;
        }

        // Esc belongs to the game's menu, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);

        var window = new DesktopWindow(settings, logger, clock, fonts) { pendingIcon = icon };
        window.DrawTitleFrame(settings.Title);
        window.fontAsked = true;
        log.Info($"First frame shown {clock.Elapsed.TotalMilliseconds:0} ms after start (the window took {opened.TotalMilliseconds:0} ms to open).");

        // The slower parts come after the first frame, so the window is never blank.
        window.audioOpened = AudioDevice.Open(logger.Channel("audio"));
        if (window.audioOpened && settings.ContentRoot != null)
        {
            window.Audio = new RaylibAudioBackend(settings.ContentRoot, logger.Channel("audio"));
        }

        window.Effect = new ScreenEffect(settings.ContentRoot, logger.Channel("effects"));

        return window;
    }

    public void Track(IDisposable resource) => tracked.Add(resource);

    /// <summary>Sets the window's icon once its pixels are ready; asked at every turn of the loop.</summary>
    public void ApplyIconWhenReady()
    {
        if (pendingIcon is { IsCompleted: true } done)
        {
            pendingIcon = null;
            WindowIcon.Apply(done.GetAwaiter().GetResult(), log);
        }
    }

    /// <summary>F11 and Alt+Enter switch between the window and full screen.</summary>
    public void HandleWindowKeys()
    {
        var altEnter = Raylib.IsKeyPressed(KeyboardKey.Enter)
            && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter)
        {
            Mode.Toggle();
        }
    }

    /// <summary>Saves what has been drawn so far this frame; a failure makes the process end unsuccessfully.</summary>
    public void SaveScreenshot(string path)
    {
        if (!Capture.Save(path))
        {
            ExitCode = 1;
        }
    }

    public void Dispose()
    {
        foreach (var resource in tracked)
        {
            resource.Dispose();
        }

        tracked.Clear();
        Effect.Dispose();
        Textures.Dispose();
        Compositor.Dispose();
        Fonts.Dispose();
        Audio?.Dispose();
        AudioDevice.Close(audioOpened);
        Raylib.CloseWindow();
    }

    private void DrawTitleFrame(string title)
    {
        Compositor.Fit();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Compositor.BeginOverlay();
        LoadingScreen.Draw(Font, Compositor.Letterbox.Scale, title, 0f);
        FrameCompositor.EndOverlay();
        Raylib.EndDrawing();
    }
}
