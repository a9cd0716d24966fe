using Engine.Desktop.Hosting;
using Engine.Logging;
using Engine.Storage;
using LocalizationSystem;

namespace Game.Desktop;

/// <summary>What the command line changes in the saved state before the first scene loads.</summary>
public static class StartOptions
{
    public static void Apply(LaunchOptions options, IPreferenceStore store, LogChannel log)
    {
        if (options.Reset)
        {
            store.DeleteAll();
            log.Info("All saved progress and settings were cleared (--reset).");
        }

        if (options.Language is { } language)
        {
            store.SetString(LocalizationController.PrefsKey, language);
            log.Info($"Language set to '{language}' (--lang).");
        }

        store.Flush();
    }
}
