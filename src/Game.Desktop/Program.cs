/*
 * Turns a command line into one run of the game and returns the process's exit code. Main sends
 * "verify" to its own command; otherwise it parses the options, resolves the data and content
 * folders, takes the data folder's lock and only then opens the log file. The build list is read
 * on a worker that starts before the lock is tried. With no scene, language or gallery asked for,
 * the window opens while that reading goes on; otherwise Main waits for the list, checks the
 * choices against it and then opens the window. Both ways end in Play, which asks for the scenes
 * through a delegate.
 */
using Engine.Content;
using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Desktop.Logging;
using Engine.Logging;
using Engine.Serialization;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace Game.Desktop;

/// <summary>The game's executable: reads the command line, finds the content and the data folder, runs the window.</summary>
public static class Program
{
    public const string Title = "Quiet Ward";
    public const string AppFolder = "clinic-quest";

    public static string Usage => LaunchOptions.Usage + Environment.NewLine + GalleryOption.Usage + Environment.NewLine + ContentOption.Usage + Environment.NewLine + VerifyCommand.Usage;

    public static int Main(string[] args)
    {
        // Only the first argument can name the command; "verify" in a later place goes to the
        // option parsers below.
        if (args.Length > 0 && args[0] == VerifyCommand.Name)
        {
            return VerifyCommand.Run(args[1..], ContentFolder.Find(), Console.Out, Console.Error);
        }

        LaunchOptions options;
        bool gallery;
        string? chosenContent;
        try
        {
            // Each parser takes its own option out and hands on the rest, so the engine's parser
            // must come last. For "--content mods --gallery --lang en", gameArgs is "--gallery
            // --lang en" and engineArgs is "--lang en".
            chosenContent = ContentOption.Take(args, out var gameArgs);
            gallery = GalleryOption.Take(gameArgs, out var engineArgs);
            options = LaunchOptions.Parse(engineArgs);
            if (gallery && options.Scene != null)
            {
                throw new LaunchOptionsException($"{GalleryOption.Flag} and --scene choose the first scene both; give one of them.");
            }
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(Usage);
            return 0;
        }

        UserFolders folders;
        try
        {
            folders = UserFolders.Resolve(AppFolder, options.DataDir);
        }
        catch (UserFoldersException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        StartupProfile.Start(folders.Cache);

        // The first scene's hooks read saved records; the serializer's set-up is done meanwhile on a spare core.
        _ = Task.Run(JsonRecords.WarmUp);
        var dataFolder = folders.Data;
        if (LaunchChecks.DataFolderProblem(dataFolder) is { } folderProblem)
        {
            Console.Error.WriteLine(folderProblem);
            return 2;
        }

        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        var contentRoot = chosenContent != null ? Path.GetFullPath(chosenContent) : ContentFolder.Find();
        // Stays null when no content folder was found. That case and a folder without build.yaml
        // both leave the reading task null, and are reported together once the log is open.
        var buildList = contentRoot == null ? null : Path.Combine(contentRoot, "build.yaml");
        // Read on a worker while the data folder is locked and the log opened.
        var reading = buildList != null && File.Exists(buildList) ? Task.Run(() => FirstScenes.Open(contentRoot!)) : null;
        var settings = new DesktopHostSettings
        {
            Title = Title,
            ContentRoot = contentRoot,
            CacheFolder = folders.Cache,
            Launch = options,
        };
        // Made before the lock is tried, because the failure branches below need the host to show
        // their messages.
        var host = new DesktopHost(settings, logger);

        // Taken before the log file, which a second copy would otherwise move aside.
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockProblem);
        if (folderLock == null)
        {
            logger.Error(lockProblem);
            return host.ShowMessage("The game is already open", $"{lockProblem} Go on playing in the window that is open, or close it and start again.");
        }

        // Declared after the lock, so on return the log file is closed before the data folder is
        // released.
        using var file = FileLogSink.TryOpen(dataFolder, out var fileProblem);
        if (file != null)
        {
            logger.AddSink(file);
        }
        else
        {
            logger.Warning(fileProblem!);
        }

        var log = logger.Channel("game");
        log.Info($"Data folder: '{dataFolder}'.");
        if (contentRoot != null)
        {
            log.Info($"Content folder: '{contentRoot}'.");
        }

        if (reading == null)
        {
            // A null argument selects the text about the game's own files; otherwise the message
            // names the full path, not the folder as it was typed.
            var (logLine, window) = ContentOption.MissingBuildList(chosenContent == null ? null : contentRoot);
            log.Error(logLine);
            return host.ShowMessage("The game's content is missing", window);
        }

        if (options.Scene == null && options.Language == null && !gallery)
        {
            // Nothing on the command line is checked against the build list, so the window opens
            // while the list is read and the first scenes are built.
            var quickStore = new FilePreferenceStore(dataFolder, logger);
            // Must run before the continuation below: --reset can still be given on this path, and
            // the guess at the scenes to build reads the last played scene from this store.
            StartOptions.Apply(options, quickStore, log);
            var ahead = reading.ContinueWith(
                read =>
                {
                    // Rethrows the reader's own ContentException, not an AggregateException, so a
                    // damaged list faults this task too and reaches the catch in Play.
                    var source = read.GetAwaiter().GetResult();
                    source.Prepare(FirstScenes.Expected(0, quickStore, source));
                    return source;
                },
                TaskScheduler.Default);
            return Play(host, quickStore, logger, file, () => ahead.GetAwaiter().GetResult(), firstScene: 0);
        }

        YamlSceneSource scenes;
        try
        {
            scenes = reading.GetAwaiter().GetResult();
        }
        catch (ContentException e)
        {
            log.Error($"The build list could not be read: {e.Message}");
            return host.ShowMessage("The game's content is damaged", e.Message);
        }

        // The languages are read from the tables only when one is asked for: reading them costs a start tens of milliseconds.
        if ((LaunchChecks.SceneProblem(options.Scene, scenes.BuildList)
            ?? (options.Language == null ? null : LaunchChecks.LanguageProblem(options.Language, LocalizationSystem.GameLanguages.In(scenes.Content)))) is { } optionProblem)
        {
            // Returns before StartOptions.Apply, so a refused scene or language leaves saved
            // progress alone even when --reset was given with it.
            log.Error(optionProblem);
            return 2;
        }

        // The gallery and --scene exclude each other, so with the gallery this is 0, which is also
        // where the game starts if the gallery isn't found.
        var firstScene = options.Scene ?? 0;
        if (gallery)
        {
            if (GalleryOption.FindScene(scenes.BuildList) is { } index)
            {
                firstScene = index;
            }
            else
            {
                log.Error($"There is no scene named '{GalleryOption.SceneName}' in content/build.yaml; the game starts as usual.");
            }
        }

        var store = new FilePreferenceStore(dataFolder, logger);
        StartOptions.Apply(options, store, log);
        scenes.Prepare(FirstScenes.Expected(firstScene, store, scenes));
        return Play(host, store, logger, file, () => scenes, firstScene);
    }

    // The window's loop; the scenes are asked for once the window is open.
    private static int Play(DesktopHost host, FilePreferenceStore store, Logger logger, FileLogSink? file, Func<YamlSceneSource> scenes, int firstScene)
    {
        var log = logger.Channel("game");
        try
        {
            return host.Run(services =>
            {
                var app = new ApplicationServices(logger, links: new SystemLinkOpener(), screen: services.Capture, window: services.WindowMode);
                YamlSceneSource source;
                try
                {
                    // Blocks until the list is read and Prepare has returned when the work was
                    // left running; on the checked path the scenes are already there and this
                    // cannot throw.
                    source = scenes();
                }
                catch (ContentException e)
                {
                    log.Error($"The build list could not be read: {e.Message}");
                    // Built without a scene source, since there is none to give; it only shows the
                    // problem in the window that is already open.
                    var broken = new Runtime(store, new StopwatchClock(), logger, app: app) { Audio = services.Audio };
                    broken.ShowProblem("The game's content is damaged", e.Message, launcherBroken: true);
                    return broken;
                }

                var runtime = new Runtime(store, new StopwatchClock(), logger, source, app: app) { Audio = services.Audio };
                runtime.LoadScene(firstScene);
                return runtime;
            });
        }
        catch (Exception e)
        {
            // The frame loop catches its own failures; this is what escapes the window's loop around it.
            log.Error($"The game stopped on an error it could not get past: {e}");
            // Comes before the message, which tells the player that progress so far is saved.
            store.Flush();
            return host.ShowMessage(
                "Something went wrong",
                $"The game met an error it could not get past. Progress made so far is saved, and the details are in '{file?.FilePath ?? "the console"}'. Start the game again to go on.");
        }
    }
}
