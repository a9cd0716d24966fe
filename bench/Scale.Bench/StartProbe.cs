using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Logging;
using Engine.Serialization;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace Scale.Bench;

/// <summary>
/// Starts the chapter through the real desktop host, as the game does, and reports the time
/// from the process's start to the chapter's first interactive frame, the loading screen's
/// own wait, and the resident memory a second after that frame; and, to tell the window's part
/// from ours, how long the window took to open and how long the chapter's load then held the
/// window's thread.
/// </summary>
public static partial class StartProbe
{
    public static int Run(string content, string cache)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        StartupProfile.Start(cache);
        _ = Task.Run(JsonRecords.WarmUp);
        var logger = new Logger();
        var ready = new ReadySink(started);
        logger.AddSink(ready);
        var settings = new DesktopHostSettings
        {
            Title = "Scale bench",
            ContentRoot = content,
            CacheFolder = cache,
            Launch = new LaunchOptions { Frames = 150 },
        };
        var host = new DesktopHost(settings, logger);

        // As the game's start does: the build list is read and the chapter built on a worker while the window opens.
        var ahead = Task.Run(() =>
        {
            var source = ChapterScene.Source(content);
            source.Prepare([ChapterScene.BuildIndex]);
            return source;
        });
        var load = TimeSpan.Zero;
        var code = host.Run(services =>
        {
            var scenes = ahead.GetAwaiter().GetResult();
            var runtime = new Runtime(new MemoryPreferenceStore(), new StopwatchClock(), logger, scenes, app: new ApplicationServices(logger)) { Audio = NullAudioBackend.Instance };
            var loading = Stopwatch.GetTimestamp();
            runtime.LoadScene(ChapterScene.BuildIndex);
            load = Stopwatch.GetElapsedTime(loading);
            return runtime;
        });
        if (code != 0 || ready.Figures == null)
        {
            Console.Error.WriteLine("The chapter never became ready to draw.");
            return 1;
        }

        ready.Figures["loadOnWindowThreadMs"] = load.TotalMilliseconds;
        ready.Figures["windowOpenMs"] = ready.WindowOpenMs;
        return Figures.Report(ready.Figures);
    }

    [GeneratedRegex(@"^Scene 'Chapter1' ready to draw after (\d+) ms")]
    private static partial Regex ReadyLine();

    [GeneratedRegex(@"the window took (\d+) ms to open")]
    private static partial Regex WindowLine();

    // Notes the moment the chapter is ready and samples the memory a second later, while it plays.
    private sealed class ReadySink(DateTime started) : ILogSink
    {
        public Dictionary<string, double>? Figures { get; private set; }

        public double WindowOpenMs { get; private set; }

        public void Write(LogEntry entry)
        {
            if (WindowLine().Match(entry.Message) is { Success: true } window)
            {
                WindowOpenMs = double.Parse(window.Groups[1].Value, CultureInfo.InvariantCulture);
            }

            if (entry.Level >= LogLevel.Error)
            {
                Console.Error.WriteLine(entry);
            }

            if (ReadyLine().Match(entry.Message) is not { Success: true } match)
            {
                return;
            }

            var figures = new Dictionary<string, double>
            {
                ["startToInteractiveMs"] = (DateTime.UtcNow - started).TotalMilliseconds,
                ["loadingScreenMs"] = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
            };
            var sampler = new Thread(() =>
            {
                Thread.Sleep(1000);
                figures["residentMb"] = global::Scale.Bench.Figures.ResidentMegabytes();
                Figures = figures;
            })
            {
                IsBackground = true,
            };
            sampler.Start();
        }
    }
}
