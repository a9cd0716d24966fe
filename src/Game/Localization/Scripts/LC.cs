namespace LocalizationSystem;

/// <summary>The game's short way to translate.</summary>
public static class LC
{
    /// <summary>The key's text in the current language; "error" while no controller exists.</summary>
    public static string TR(string str) =>
        LocalizationController.instance is { } controller ? controller.Translate(controller.currentLocalization, str) : "error";

    /// <summary>The current language.</summary>
    public static SystemLanguageFixed LNG() => LocalizationController.instance?.systemLanguage ?? SystemLanguageFixed.Unknown;
}
