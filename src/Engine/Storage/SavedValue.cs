using System.Globalization;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// The one rule for values read back from the store: a value of the wrong kind, out of range
/// or inconsistent is refused with one plain warning naming its key, and the reader keeps its
/// authored state. The refused entry stays in the store until the reader saves over it.
/// </summary>
public static class SavedValue
{
    /// <summary>
    /// The int under <paramref name="key"/> when it is one from <paramref name="min"/> to
    /// <paramref name="max"/>; otherwise <paramref name="fallback"/>, silently when nothing is
    /// stored there and with a refusal when something else is.
    /// </summary>
    public static int ReadInt(IPreferenceStore prefs, string key, int fallback, int min, int max, Logger log)
    {
        if (!prefs.HasKey(key))
        {
            return fallback;
        }

        var value = prefs.GetInt(key, 0);
        if (value != prefs.GetInt(key, 1))
        {
            Refuse(log, key, "it is not a whole number");
            return fallback;
        }

        if (value < min || value > max)
        {
            Refuse(log, key, string.Create(CultureInfo.InvariantCulture, $"{value} is not from {min} to {max}"));
            return fallback;
        }

        return value;
    }

    /// <summary>
    /// The text under <paramref name="key"/>; <paramref name="fallback"/> when nothing is stored,
    /// or, with a refusal, when an int or a float is.
    /// </summary>
    public static string ReadString(IPreferenceStore prefs, string key, string fallback, Logger log)
    {
        if (!prefs.HasKey(key))
        {
            return fallback;
        }

        var text = prefs.GetString(key, "a");
        if (text != prefs.GetString(key, "b"))
        {
            Refuse(log, key, "it is a number where a text belongs");
            return fallback;
        }

        return text;
    }

    /// <summary>Writes the one warning of a refused value; <paramref name="reason"/> says what is wrong with it.</summary>
    public static void Refuse(Logger log, string key, string reason) =>
        log.Warning($"The saved value of '{key}' is refused ({reason}); it keeps its authored state.");
}
