using System.Globalization;

namespace Engine.Services;

/// <summary>
/// The language of the user's locale, read the way POSIX programs pick their message language:
/// the first of LC_ALL, LC_MESSAGES and LANG that is set wins; without them, the culture .NET
/// derived from the system.
/// </summary>
internal static class SystemLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>A culture name such as "ru-RU" or "en"; empty when the locale names no language.</summary>
    public static string Language(Func<string, string?> environment)
    {
        foreach (var variable in Variables)
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value) && TryParse(value, out var name))
            {
                return name;
            }
        }

        return CultureInfo.CurrentUICulture.Name;
    }

    /// <summary>Reads "language[_TERRITORY][.codeset][@modifier]"; "C" and "POSIX" have no language.</summary>
    private static bool TryParse(string locale, out string name)
    {
        name = "";
        var end = locale.IndexOfAny(['.', '@']);
        var head = end < 0 ? locale : locale[..end];
        if (head is "C" or "POSIX")
        {
            return true;
        }

        var parts = head.Split('_');
        if (parts.Length > 2 || !IsLetters(parts[0], 2, 3) || (parts.Length == 2 && !IsLetters(parts[1], 2, 2) && !IsDigits(parts[1], 3)))
        {
            return false;
        }

        name = parts.Length == 1
            ? parts[0].ToLowerInvariant()
            : $"{parts[0].ToLowerInvariant()}-{parts[1].ToUpperInvariant()}";
        return true;
    }

    private static bool IsLetters(string s, int min, int max) =>
        s.Length >= min && s.Length <= max && s.All(char.IsAsciiLetter);

    private static bool IsDigits(string s, int length) => s.Length == length && s.All(char.IsAsciiDigit);
}
