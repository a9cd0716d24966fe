/*
 * Turns the command line into an immutable record, or throws LaunchOptionsException with a message
 * that names the trouble. Parse walks the arguments once from left to right: it splits each into a
 * name and an optional inline value, and replaces the record with a changed copy. The small
 * helpers check the values, and a rule that spans two options is checked after the loop.
 */
using System.Globalization;

namespace Engine.Desktop.Hosting;

/// <summary>What the command line asked for. Every field is optional; none means the usual start.</summary>
public sealed record LaunchOptions
{
    public const string Usage = """
        Options:
          --data-dir DIR        keep saves and logs in DIR instead of the user's data folder
          --scene N             start in the scene with build index N
          --lang NAME           use the language NAME
          --screenshot FILE     save a picture of the window to FILE after --frames frames, then exit
          --frames N            run N frames, then exit
          --reset               forget all saved progress and settings before starting
          --help                show this text
        """;

    public string? DataDir { get; init; }

    public int? Scene { get; init; }

    public string? Language { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Frames { get; init; }

    public bool Reset { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; "--name value" and "--name=value" are both accepted.</summary>
    /// <exception cref="LaunchOptionsException">An unknown option, a missing or malformed value.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            // Called only by the options that take a value, since it may move the loop's index
            // past the next argument. An inline value wins, so "--data-dir=--x" can give a value
            // that begins with two dashes.
            string Value()
            {
                if (inline != null)
                {
                    return inline;
                }

                // "--lang --reset" is reported as a missing value, not read as a language named
                // "--reset". A single dash passes, so "--scene -1" reaches Count, which refuses
                // it.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new LaunchOptionsException($"{name} needs a value.");
                }

                return args[++i];
            }

            // A repeated option overwrites the earlier one: "--scene 1 --scene 2" leaves Scene at
            // 2.
            options = name switch
            {
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--scene" => options with { Scene = Count(name, Value(), minimum: 0) },
                "--lang" => options with { Language = NonEmpty(name, Value()) },
                "--screenshot" => options with { ScreenshotPath = NonEmpty(name, Value()) },
                "--frames" => options with { Frames = Count(name, Value(), minimum: 1) },
                "--reset" => Flag(name, inline, options with { Reset = true }),
                "--help" or "-h" => Flag(name, inline, options with { ShowHelp = true }),
                _ => throw new LaunchOptionsException($"Unknown option '{args[i]}'."),
            };
        }

        // Checked only after the loop, so the two options may come in either order.
        if (options.ScreenshotPath != null && options.Frames == null)
        {
            throw new LaunchOptionsException("--screenshot needs --frames N: the number of frames to draw first.");
        }

        return options;
    }

    /// <summary>
    /// Cuts at the first "=", so "--data-dir=a=b" gives "a=b", and "--lang=" gives an empty value,
    /// not none. Arguments without two leading dashes stay whole.
    /// </summary>
    private static (string Name, string? Inline) Split(string arg)
    {
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 0 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new LaunchOptionsException($"{name} needs a value.");

    /// <summary>
    /// NumberStyles.None admits digits only: a sign, a space or a separator fails, as does a number
    /// too large for an int, all with the same message.
    /// </summary>
    private static int Count(string name, string value, int minimum) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= minimum
            ? n
            : throw new LaunchOptionsException($"{name} takes a whole number from {minimum}, not '{value}'.");

    private static LaunchOptions Flag(string name, string? inline, LaunchOptions result) =>
        inline == null ? result : throw new LaunchOptionsException($"{name} takes no value.");
}
