using Engine.Desktop.Hosting;

namespace Game.Desktop;

/// <summary>
/// "--content DIR" (or "--content=DIR"): the content folder to play or verify instead of the
/// game's own, such as a copy being changed. Read before the engine's options.
/// </summary>
public static class ContentOption
{
    public const string Flag = "--content";

    public const string Usage = "  --content DIR         play the content folder DIR instead of the game's own";

    /// <summary>The folder the arguments name, if any; <paramref name="rest"/> gets the other arguments.</summary>
    /// <exception cref="LaunchOptionsException">The option has no folder, or is given twice.</exception>
    public static string? Take(IReadOnlyList<string> args, out string[] rest)
    {
        string? folder = null;
        var others = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            string value;
            if (args[i] == Flag)
            {
                value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
            }
            else if (args[i].StartsWith(Flag + "=", StringComparison.Ordinal))
            {
                value = args[i][(Flag.Length + 1)..];
            }
            else
            {
                others.Add(args[i]);
                continue;
            }

            if (value.Length == 0)
            {
                throw new LaunchOptionsException($"{Flag} needs a folder.");
            }

            if (folder != null)
            {
                throw new LaunchOptionsException($"{Flag} is given twice.");
            }

            folder = value;
        }

        rest = [.. others];
        return folder;
    }

    /// <summary>
    /// What the log and the window say when the content has no build list: about the folder the
    /// player named, or, without one, about the game's own unpacked files.
    /// </summary>
    public static (string Log, string Window) MissingBuildList(string? chosenFolder) => chosenFolder == null
        ? ("The game's content was not found: there is no content/build.yaml beside the game.",
            "There is no content/build.yaml beside the game. Unpack the whole download again, or reinstall the game.")
        : ($"The content folder '{chosenFolder}' given with {Flag} has no build.yaml.",
            $"The folder '{chosenFolder}' given with {Flag} has no build.yaml. Name a content folder, or start the game without {Flag}.");
}
