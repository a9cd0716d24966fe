using System.Globalization;

namespace LocalizationSystem;

/// <summary>The culture a language table's name stands for.</summary>
public static class LanguageCulture
{
    /// <summary>The named culture, or the invariant one for an empty or unknown name.</summary>
    public static CultureInfo Of(string localeName)
    {
        if (localeName.Length == 0)
        {
            return CultureInfo.InvariantCulture;
        }

        try
        {
            return CultureInfo.GetCultureInfo(localeName);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
