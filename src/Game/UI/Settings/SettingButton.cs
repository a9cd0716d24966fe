using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Events;
using Engine.UI;
using LocalizationSystem;

namespace DarazaZavev;

/// <summary>
/// A menu button that cycles one setting and says its current value ("Text size: 125 %"),
/// in the current language, also when the value changes elsewhere (F11 for full screen).
/// </summary>
public sealed class SettingButton : Component
{
    public SettingKind setting;

    public Label? label;

    /// <summary>The setting's name.</summary>
    [LocalizationKey]
    public string titleKey = "";

    [LocalizationKey]
    public string onKey = "ui.on";

    [LocalizationKey]
    public string offKey = "ui.off";

    /// <summary>The names of the text speeds, slowest first.</summary>
    [LocalizationKey]
    public string[] speedKeys = ["ui.menu.speed.slow", "ui.menu.speed.normal", "ui.menu.speed.fast", "ui.menu.speed.instant"];

    private string shownFor = "";

    /// <summary>Bound to the button's click.</summary>
    [ContentCallable]
    public void OnClick()
    {
        GameSettings.Advance(Runtime, setting);
        Refresh();
    }

    private string ValueText => setting switch
    {
        SettingKind.TextSize => $"{GameSettings.TextSize(Runtime.Prefs)} %",
        SettingKind.TextSpeed => LC.TR(speedKeys.ElementAtOrDefault((int)GameSettings.Speed(Runtime.Prefs)) ?? GameSettings.Speed(Runtime.Prefs).ToString()),
        SettingKind.ReducedFlashing => LC.TR(GameSettings.ReducedFlashing(Runtime.Prefs) ? onKey : offKey),
        _ => LC.TR(Runtime.App.IsFullScreen ? onKey : offKey),
    };

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (StateKey() != shownFor)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        shownFor = StateKey();
        if (label == null)
        {
            return;
        }

        label.text = $"{LC.TR(titleKey)}: {ValueText}";
        LocaleFont.Use(label);
    }

    // What the label depends on: the setting's value and the language.
    private string StateKey() => setting switch
    {
        SettingKind.TextSize => GameSettings.TextSize(Runtime.Prefs).ToString(System.Globalization.CultureInfo.InvariantCulture),
        SettingKind.TextSpeed => GameSettings.Speed(Runtime.Prefs).ToString(),
        SettingKind.ReducedFlashing => GameSettings.ReducedFlashing(Runtime.Prefs).ToString(),
        _ => Runtime.App.IsFullScreen.ToString(),
    } + "/" + LC.LNG();
}
