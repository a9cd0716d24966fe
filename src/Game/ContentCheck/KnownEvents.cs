namespace DarazaZavev.ContentCheck;

/// <summary>
/// Quest events the game's code posts by itself, whatever the content: a screen being shown, the
/// vision mode and the skill switches. "{0}" stands for any non-empty name.
/// </summary>
public static class KnownEvents
{
    public static IReadOnlyList<string> Formats { get; } = [Screen.QuestScreen.ShowEvent, "mode.{0}", "skill.{0}"];

    public static bool Contains(string key) => Formats.Any(format => Matches(format, key));

    private static bool Matches(string format, string key)
    {
        var hole = format.IndexOf("{0}", StringComparison.Ordinal);
        if (hole < 0)
        {
            return key == format;
        }

        var prefix = format[..hole];
        var suffix = format[(hole + 3)..];
        return key.Length > prefix.Length + suffix.Length
            && key.StartsWith(prefix, StringComparison.Ordinal)
            && key.EndsWith(suffix, StringComparison.Ordinal);
    }
}
