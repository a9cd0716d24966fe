using Engine.Desktop.Hosting;
using Engine.Logging;
using Engine.Storage;

namespace Game.Desktop;

/// <summary>What the command line changes in the saved state before the first scene loads.</summary>
public static class StartOptions
{
    /// <summary>The preference key of the chosen language, as the localization reads it.</summary>
    public const string LocaleKey = "locale";

    public static void Apply(LaunchOptions options, IPreferenceStore store, LogChannel log)
    {
        if (options.Reset)
        {
            store.DeleteAll();
            log.Info("All saved progress and settings were cleared (--reset).");
        }

        if (options.Language is { } language)
        {
            store.SetString(LocaleKey, language);
            log.Info($"Language set to '{language}' (--lang).");
        }

        store.Flush();
    }
}
