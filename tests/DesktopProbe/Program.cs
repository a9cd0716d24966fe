using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Desktop.Logging;
using Engine.Logging;
using Engine.Rendering.PostProcessing;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace DesktopProbe;

/// <summary>
/// Runs small scenes in the real window for the desktop tests:
/// "smoke OUT.png DATA" opens the tappable scene and saves a screenshot after the tap;
/// "effect OUT-FOLDER" draws test pictures through the full-screen effect;
/// "scene-effect OUT-FOLDER DATA" captures the scene through the volume's effect in several settings;
/// "still DATA" opens the tappable scene and leaves it open, for captures of the screen from outside;
/// "pictures DATA" tries the texture library's placeholder and its freeing and bringing back.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        switch (args)
        {
            case ["smoke", var capture, var data]:
                return Smoke(logger, content, capture, data);
            case ["effect", var output]:
                return EffectProbe.Run(logger, content, output);
            case ["scene-effect", var output, var data]:
                return SceneEffect(logger, content, output, data);
            case ["still", var data]:
                return RunScene(logger, content, data, SmokeScene.Build(capturePath: ""));
            case ["pictures", var data]:
                return PicturesProbe.Run(logger, data);
            default:
                Console.Error.WriteLine("usage: smoke OUT.png DATA | effect OUT-FOLDER | scene-effect OUT-FOLDER DATA | still DATA | pictures DATA");
                return 2;
        }
    }

    private static int Smoke(Logger logger, string content, string capture, string data) =>
        RunScene(logger, content, data, SmokeScene.Build(capture));

    private static int SceneEffect(Logger logger, string content, string output, string data)
    {
        var roots = SmokeScene.Build(Path.Combine(output, "unused.png")).ToList();
        var effect = new GameObject("Effect");
        effect.AddComponent<PostProcessVolume>().sharedProfile = new PostProcessProfile { grayscale = new Grayscale() };
        effect.AddComponent<EffectSequence>().folder = output;
        roots.Add(effect);

        // Small, so the reference pictures kept with the tests stay small.
        return RunScene(logger, content, data, roots, (640, 360));
    }

    private static int RunScene(Logger logger, string content, string data, IReadOnlyList<GameObject> roots, (int Width, int Height)? window = null)
    {
        var settings = new DesktopHostSettings
        {
            Title = "Desktop probe",
            ContentRoot = content,
            CacheFolder = Path.Combine(data, "cache"),

            // A bound on the run, should the awaited input never arrive.
            Launch = new LaunchOptions { Frames = 1800 },
            WindowWidth = window?.Width ?? 1280,
            WindowHeight = window?.Height ?? 720,
        };
        return new DesktopHost(settings, logger).Run(services =>
        {
            var app = new ApplicationServices(logger, screen: services.Capture);
            var runtime = new Runtime(new MemoryPreferenceStore(), new StopwatchClock(), logger, app: app);
            runtime.AddRoots(runtime.ActiveScene, roots);
            return runtime;
        });
    }
}
