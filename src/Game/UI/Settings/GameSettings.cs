using Engine.Core;
using Engine.Logging;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>
/// The player's settings beside music and sound, kept in the preference store. A missing or
/// unknown stored value reads as the default, so a damaged value never stops the game;
/// <see cref="Stored"/> says which were refused.
/// </summary>
public static class GameSettings
{
    public const string VibrationKey = "settings.vibro.on";
    public const string TextSizeKey = "settings.text.size";
    public const string TextSpeedKey = "settings.text.speed";
    public const string ReducedFlashingKey = "settings.flashing.reduced";
    public const string FullScreenKey = "settings.fullscreen";

    /// <summary>The text sizes offered, in percent of the authored size; the first is the default.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    // The settings a reset of progress keeps besides music, sound and the language, with the
    // largest valid value of each. Vibration is not among them: a reset has always switched it
    // off, and nothing vibrates anyway.
    private static readonly (string Key, int Max)[] Ranges =
        [(TextSizeKey, 150), (TextSpeedKey, (int)TextSpeed.Instant), (ReducedFlashingKey, 1), (FullScreenKey, 1)];

    /// <summary>
    /// The settings stored as a valid value, each once; a value of the wrong kind or out of
    /// range is refused with one warning and left out, so it reads as its default.
    /// </summary>
    public static List<(string Key, int Value)> Stored(IPreferenceStore prefs, Logger log)
    {
        var stored = new List<(string Key, int Value)>();
        foreach (var (key, max) in Ranges)
        {
            var value = SavedValue.ReadInt(prefs, key, -1, 0, max, log);
            if (value < 0)
            {
                continue;
            }

            if (key == TextSizeKey && !TextSizes.Contains(value))
            {
                SavedValue.Refuse(log, key, $"{value} is not one of {string.Join(", ", TextSizes)}");
                continue;
            }

            stored.Add((key, value));
        }

        return stored;
    }

    public static int TextSize(IPreferenceStore prefs)
    {
        var stored = prefs.GetInt(TextSizeKey, TextSizes[0]);
        return TextSizes.Contains(stored) ? stored : TextSizes[0];
    }

    public static TextSpeed Speed(IPreferenceStore prefs)
    {
        var stored = prefs.GetInt(TextSpeedKey, (int)TextSpeed.Normal);
        return Enum.IsDefined((TextSpeed)stored) ? (TextSpeed)stored : TextSpeed.Normal;
    }

    /// <summary>Seconds between two typed characters for an authored delay; 0 for instant text.</summary>
    public static float TypingDelay(IPreferenceStore prefs, float authoredDelay) => Speed(prefs) switch
    {
        TextSpeed.Slow => authoredDelay * 1.5f,
        TextSpeed.Fast => authoredDelay * 0.5f,
        TextSpeed.Instant => 0f,
        _ => authoredDelay,
    };

    /// <summary>Whether the ghost flash and the camera's dips are plain cuts.</summary>
    public static bool ReducedFlashing(IPreferenceStore prefs) => prefs.GetInt(ReducedFlashingKey, 0) == 1;

    public static bool Vibration(IPreferenceStore prefs) => prefs.GetInt(VibrationKey, 0) == 1;

    /// <summary>Puts the stored text size and, when one was stored, the full-screen choice into effect.</summary>
    public static void ApplyStored(Runtime runtime)
    {
        ApplyTextSize(runtime);
        if (runtime.Prefs.HasKey(FullScreenKey))
        {
            runtime.App.SetFullScreen(runtime.Prefs.GetInt(FullScreenKey, 0) == 1);
        }
    }

    /// <summary>Stores the window's state as it is now, F11 and Alt+Enter included.</summary>
    public static void StoreFullScreen(Runtime runtime) => runtime.Prefs.SetInt(FullScreenKey, runtime.App.IsFullScreen ? 1 : 0);

    /// <summary>Moves a setting to its next value, puts it into effect and stores it.</summary>
    public static void Advance(Runtime runtime, SettingKind setting)
    {
        var prefs = runtime.Prefs;
        switch (setting)
        {
            case SettingKind.TextSize:
                var next = TextSizes[(Array.IndexOf(TextSizes, TextSize(prefs)) + 1) % TextSizes.Length];
                prefs.SetInt(TextSizeKey, next);
                ApplyTextSize(runtime);
                break;
            case SettingKind.TextSpeed:
                prefs.SetInt(TextSpeedKey, ((int)Speed(prefs) + 1) % Enum.GetValues<TextSpeed>().Length);
                break;
            case SettingKind.ReducedFlashing:
                prefs.SetInt(ReducedFlashingKey, ReducedFlashing(prefs) ? 0 : 1);
                break;
            case SettingKind.FullScreen:
                runtime.App.SetFullScreen(!runtime.App.IsFullScreen);
                StoreFullScreen(runtime);
                break;
        }
    }

    private static void ApplyTextSize(Runtime runtime) => runtime.Display.TextScale = TextSize(runtime.Prefs) / 100f;
}
