using System.Globalization;

namespace LocalizationSystem;

/// <summary>The game's short way to translate.</summary>
public static class LC
{
    /// <summary>The key's text in the current language; "error" while no controller exists.</summary>
    public static string TR(string str) =>
        LocalizationController.instance is { } controller ? controller.Translate(controller.currentLocalization, str) : "error";

    /// <summary>The text in capitals as the current language writes them, whatever the machine's culture.</summary>
    public static string Upper(string text) => text.ToUpper(LocalizationController.instance?.Culture ?? CultureInfo.InvariantCulture);

    /// <summary>The current language.</summary>
    public static SystemLanguageFixed LNG() => LocalizationController.instance?.systemLanguage ?? SystemLanguageFixed.Unknown;
}
