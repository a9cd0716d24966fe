using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Desktop.Logging;
using Engine.Logging;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace DesktopProbe;

/// <summary>
/// Runs small scenes in the real window for the desktop tests:
/// "smoke OUT.png DATA" opens the tappable scene and saves a screenshot after the tap;
/// "effect OUT-FOLDER" draws test pictures through the full-screen effect.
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
            default:
                Console.Error.WriteLine("usage: smoke OUT.png DATA | effect OUT-FOLDER");
                return 2;
        }
    }

    private static int Smoke(Logger logger, string content, string capture, string data)
    {
        var settings = new DesktopHostSettings
        {
            Title = "Desktop probe",
            ContentRoot = content,
            CacheFolder = Path.Combine(data, "cache"),

            // A bound on the run, should the tap never arrive.
            Launch = new LaunchOptions { Frames = 1800 },
        };
        return new DesktopHost(settings, logger).Run(services =>
        {
            var app = new ApplicationServices(logger, screen: services.Capture);
            var runtime = new Runtime(new MemoryPreferenceStore(), new StopwatchClock(), logger, app: app);
            runtime.AddRoots(runtime.ActiveScene, SmokeScene.Build(capture));
            return runtime;
        });
    }
}
