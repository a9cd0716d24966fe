/*
 * Runs the whole comparison from one parent process. Copy has a Python script write enlarged
 * versions of the content, Child starts this same program again with a probe's name and reads back
 * its figures, Median repeats probes in turns, and Table prints the results against a goal.
 * Everything written goes under one temporary folder, which is deleted at the end even when a
 * probe fails.
 */
using System.Diagnostics;
using System.Reflection;

namespace Scale.Bench;

/// <summary>
/// Makes the chapter's copies with its screens multiplied 1, 4 and 8 times (sharing pictures,
/// and with new pictures per screen), runs each probe in a process of its own, and prints the
/// figures with the 8x / 1x ratios next to their goals.
/// </summary>
public static class Driver
{
    /// <summary>
    /// An odd number, so the median is a real run: the second of three.
    /// </summary>
    private const int Rounds = 3;

    /// <summary>
    /// Table divides the entry for 8 by the entry for 1, so both must stay in this list.
    /// </summary>
    private static readonly int[] Times = [1, 4, 8];

    public static int Run()
    {
        var work = Directory.CreateTempSubdirectory("scale-bench-").FullName;
        try
        {
            var content = FindContent();
            var same = Times.ToDictionary(t => t, t => Copy(content, work, t, newPictures: false));
            var fresh = Times.ToDictionary(t => t, t => Copy(content, work, t, newPictures: true));

            Console.WriteLine("Same pictures, screens multiplied (per-frame and load costs):");
            var frames = Median(Times, t =>
            {
                var cache = Path.Combine(work, $"frames-cache-{t}");
                return Child("frames", same[t], cache);
            });
            Table(frames, ["windowFrameMs", "windowFrameP99Ms", "headlessFrameMs", "firstLoadMs", "reloadMs"], goal: 1.1);
            Console.WriteLine("  growing with the screens, for comparison:");
            Table(frames, ["laterBuildMs", "laterFrameMaxMs", "wholeBuildMs", "teardownMs"], goal: null);

            Console.WriteLine();
            Console.WriteLine("New pictures per screen, warm raster cache (start and memory):");
            // These runs' figures are dropped: they fill one raster cache for each size, which the
            // measured starts below find again under the same path.
            foreach (var t in Times)
            {
                Child("start", fresh[t], Path.Combine(work, $"cache-{t}"));
            }

            var starts = Median(Times, t => Child("start", fresh[t], Path.Combine(work, $"cache-{t}")));
            Table(starts, ["loadingScreenMs", "startToInteractiveMs", "residentMb"], goal: 1.25);

            Console.WriteLine();
            Console.WriteLine("Chapter 1 as shipped:");
            var coldCache = Path.Combine(work, "cache-chapter");
            // The order matters: this run meets an empty cache and fills it, and the warm runs
            // after it use the same folder.
            var cold = Child("start", content, coldCache);
            // The size 1 is only a key here; the probe ignores it and starts the unmultiplied
            // chapter each time.
            var warm = Median([1], _ => Child("start", content, coldCache))[1];
            var bare = Child("bare", content);
            Console.WriteLine($"  start to first interactive frame: cold cache {Figures.Format(cold["startToInteractiveMs"])} ms, warm cache {Figures.Format(warm["startToInteractiveMs"])} ms");
            Console.WriteLine($"  loading screen shown:             cold cache {Figures.Format(cold["loadingScreenMs"])} ms, warm cache {Figures.Format(warm["loadingScreenMs"])} ms (goal: warm ready within 400 ms of start)");
            Console.WriteLine($"  of the warm start, the window's opening (not ours) {Figures.Format(warm["windowOpenMs"])} ms; the chapter's load on the window's thread after it {Figures.Format(warm["loadOnWindowThreadMs"])} ms (built ahead on a worker)");
            Console.WriteLine($"  resident memory: game {Figures.Format(warm["residentMb"])} MB, bare window with the same {bare["textures"]} pictures {Figures.Format(bare["residentMb"])} MB, ratio {Figures.Format(warm["residentMb"] / bare["residentMb"])}");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // The machine is shared: each figure is the median of runs taken in turns, so a busy moment hits every size alike.
    private static Dictionary<int, Dictionary<string, double>> Median(int[] sizes, Func<int, Dictionary<string, double>> probe)
    {
        var runs = new List<(int Size, Dictionary<string, double> Figures)>();
        for (var round = 0; round < Rounds; round++)
        {
            // The probes run one at a time as the sequence is read, giving 1, 4, 8, 1, 4, 8, 1, 4,
            // 8 rather than three runs of one size together.
            runs.AddRange(sizes.Select(size => (size, probe(size))));
        }

        return sizes.ToDictionary(size => size, size =>
        {
            var mine = runs.Where(r => r.Size == size).Select(r => r.Figures).ToList();
            // Each figure gets its own median, so the values of one size may come from different
            // runs: 12, 10 and 15 give 12. The names come from the first run, and every other run
            // must report them too.
            return mine[0].Keys.ToDictionary(name => name, name => mine.Select(f => f[name]).Order().ElementAt(mine.Count / 2));
        });
    }

    /// <summary>
    /// A null goal prints the ratios without a verdict, for costs that are expected to grow.
    /// </summary>
    private static void Table(Dictionary<int, Dictionary<string, double>> results, string[] names, double? goal)
    {
        Console.WriteLine($"  {"figure",-22}{string.Concat(Times.Select(t => $"{t + "x",10}"))}{"8x/1x",10}   {(goal is { } g ? $"goal <= {Figures.Format(g)}" : "")}");
        foreach (var name in names)
        {
            // For example, 10 ms at 1x and 12 ms at 8x give 1.20, which misses a goal of 1.1 but
            // meets one of 1.25.
            var ratio = results[8][name] / results[1][name];
            var verdict = goal is { } limit ? (ratio <= limit ? "met" : "missed") : "";
            Console.WriteLine($"  {name,-22}{string.Concat(Times.Select(t => $"{Figures.Format(results[t][name]),10}"))}{Figures.Format(ratio),10}   {verdict}");
        }
    }

    /// <summary>
    /// The folder name carries both the kind and the multiple, such as same-4 or new-8, so the six
    /// copies never overwrite each other.
    /// </summary>
    private static string Copy(string content, string work, int times, bool newPictures)
    {
        var output = Path.Combine(work, $"{(newPictures ? "new" : "same")}-{times}", "content");
        var script = Path.Combine(AppContext.BaseDirectory, "multiply-chapter.py");
        Execute("python3", [script, content, output, times.ToString(System.Globalization.CultureInfo.InvariantCulture), .. newPictures ? ["--new-pictures"] : Array.Empty<string>()]);
        return output;
    }

    private static Dictionary<string, double> Child(params string[] args)
    {
        // Run through the app host the bench itself runs as, or through the dotnet muxer with the assembly.
        var host = Environment.ProcessPath!;
        string[] self = Path.GetFileNameWithoutExtension(host) == "dotnet" ? [Assembly.GetEntryAssembly()!.Location] : [];
        var output = Execute(host, [.. self, .. args]);
        // A child may exit normally and still print no figures line; Parse then gives null, which
        // stops the bench here rather than in a later lookup.
        return Figures.Parse(output) ?? throw new InvalidOperationException($"The probe '{string.Join(' ', args)}' reported no figures.");
    }

    private static string Execute(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            // Passed as separate arguments, so a path with spaces needs no quoting.
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Output is read to its end before waiting: a child that filled the pipe while nobody read
        // it would never exit, and the wait would never return.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"'{program} {string.Join(' ', start.ArgumentList)}' failed with exit code {process.ExitCode}.");
        }

        return output;
    }

    private static string FindContent()
    {
        // Climbs from the bench's own output folder and takes the first ancestor holding
        // content/build.yaml; the parent of the root is null, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "content", "build.yaml")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("The game's content folder was not found above the bench.");
    }
}
