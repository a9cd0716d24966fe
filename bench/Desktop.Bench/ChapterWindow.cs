using System.Diagnostics;
using Engine.Content;
using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Engine.Rendering.PostProcessing;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;
using Game.Desktop;

namespace Desktop.Bench;

/// <summary>
/// The game's real chapter 1 in a real window, drawn the way the desktop host draws it: its
/// runtime, renderer and presenter, pictures loaded, the opening fade over.
/// </summary>
internal sealed class ChapterWindow : IDisposable
{
    private const int ChapterIndex = 3;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly DesktopWindow window;

    public ChapterWindow(string contentRoot, string dataFolder)
    {
        var logger = new Logger();
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var settings = new DesktopHostSettings { Title = "Chapter bench", ContentRoot = contentRoot, CacheFolder = Path.Combine(dataFolder, "cache") };
        window = DesktopWindow.Open(settings, logger, clock) ?? throw new InvalidOperationException("No window could be opened.");
        var content = new ContentLoader(contentRoot, new TypeRegistry(GameAssemblies.All));
        DarazaZavev.GameContent.Configure(content);
        Runtime = new Runtime(new MemoryPreferenceStore(), new StopwatchClock(), logger, new YamlSceneSource(content), app: new ApplicationServices(logger));
        Runtime.Display.Resize(DesignResolution.Width, DesignResolution.Height);
        Runtime.LoadScene(ChapterIndex);
        Renderer = new SceneRenderer(window.Textures, window.Fonts, contentRoot);
        Presenter = new FramePresenter(Renderer, window.Compositor, window.Effect);
        window.Compositor.Fit();

        // As the game does: the first frame hides the screens not shown, then what is shown and near is asked for.
        Runtime.RunFrame();
        while (true)
        {
            Renderer.Request(Runtime, window.Compositor, wholeScene: false);
            window.Textures.Update(TimeSpan.FromMilliseconds(50));
            if (window.Textures.Outstanding == 0)
            {
                break;
            }

            Thread.Sleep(5);
        }

        RunFor(TimeSpan.FromSeconds(3));
    }

    public Runtime Runtime { get; }

    public SceneRenderer Renderer { get; }

    public FramePresenter Presenter { get; }

    public FrameCompositor Compositor => window.Compositor;

    /// <summary>The effect applied to pictures as they are drawn, as the renderer does; none when the scene's passes need a pass of their own.</summary>
    public (Action Begin, Action End)? WorldShading()
    {
        var shading = new SpriteShading(window.Effect);
        var passes = PostProcessVolume.Active(Runtime)?.Render() ?? [];
        if (shading.Fitting(passes) is not { } material)
        {
            return null;
        }

        return (() => shading.Begin(material, window.Compositor.WorldDestination, Renderer.FullScreenTexture), SpriteShading.End);
    }

    /// <summary>One turn of the host's loop without its pacing; every frame drawn whole when asked.</summary>
    public void Frame(bool drawWhole)
    {
        window.Textures.Update(TimeSpan.FromMilliseconds(4));
        Runtime.RunFrame(draw: () =>
        {
            if (drawWhole)
            {
                Presenter.Invalidate();
            }

            Presenter.Present(Runtime, clock.Elapsed.TotalSeconds, mustDraw: drawWhole, () => { });
        });
    }

    /// <summary>The host's loop, paced to 60 frames a second, for a while.</summary>
    public void RunFor(TimeSpan span, bool drawWhole = false, Action? everyFrame = null)
    {
        var end = clock.Elapsed + span;
        while (clock.Elapsed < end)
        {
            everyFrame?.Invoke();
            Frame(drawWhole);
            window.Pacer.WaitForNextFrame(60);
        }
    }

    public void Dispose()
    {
        Runtime.Quit();
        window.Dispose();
    }
}
