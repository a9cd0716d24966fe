using Engine.Content;

namespace Game.Desktop;

/// <summary>
/// The game's own start option, read before the engine's: --gallery opens the puzzle gallery,
/// the content authors' scene that holds every puzzle on a screen of its own.
/// </summary>
public static class GalleryOption
{
    public const string Flag = "--gallery";

    /// <summary>The gallery's name in content/build.yaml.</summary>
    public const string SceneName = "Gallery";

    public const string Usage = "  --gallery             open the puzzle gallery instead of the game";

    /// <summary>Whether the arguments ask for the gallery; <paramref name="rest"/> gets the others, for the engine.</summary>
    /// <exception cref="Engine.Desktop.Hosting.LaunchOptionsException">The flag is given a value.</exception>
    public static bool Take(IReadOnlyList<string> args, out string[] rest)
    {
        if (args.Any(a => a.StartsWith(Flag + "=", StringComparison.Ordinal)))
        {
            throw new Engine.Desktop.Hosting.LaunchOptionsException($"{Flag} takes no value.");
        }

        rest = args.Where(a => a != Flag).ToArray();
        return rest.Length < args.Count;
    }

    /// <summary>The gallery's build index, or none when the build list has no such scene.</summary>
    public static int? FindScene(BuildList buildList) => buildList.IndexOf(SceneName) is var index and >= 0 ? index : null;
}
