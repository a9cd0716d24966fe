using System.Globalization;
using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Storage;

namespace LocalizationSystem;

/// <summary>
/// Chooses the language (the device's on first start, then the stored choice), switches it on
/// request, translates keys and hands out the language's fonts. One controller lives across
/// scenes; a later one only hands its tables over and removes its object.
/// </summary>
public sealed class LocalizationController : Component
{
    public const string PrefsKey = "locale";
    public const string DefaultLocale = "en";

    private static LocalizationController? _instance;

    /// <summary>When a second controller starts, whether it hands its tables to the first.</summary>
    public bool OverridePreviousSettings = true;

    /// <summary>The base table: its items are the keys.</summary>
    public Localization? baseLocalization;

    /// <summary>The selectable languages in switching order; the first is the fallback.</summary>
    public Localization[] localizations = [];

    /// <summary>The key whose translation is a language's own display name.</summary>
    [LocalizationKey]
    public string languageNameKey = "lang.name";

    /// <summary>Whether the base table can be chosen by name and is listed among the languages.</summary>
    public bool useBaseLocale;

    /// <summary>Raised after every language load.</summary>
    public event Action? OnLocalizationLoad;

    public static LocalizationController? instance => _instance;

    public Localization? currentLocalization { get; private set; }

    /// <summary>The current table's language.</summary>
    public SystemLanguageFixed systemLanguage => currentLocalization?.systemLanguageFixed ?? SystemLanguageFixed.Unknown;

    /// <summary>Loads the table with that name; false, changing nothing, when no table has it.</summary>
    public bool LoadLocalization(string languageKey)
    {
        if (useBaseLocale && baseLocalization != null && string.Equals(baseLocalization.localeName, languageKey, StringComparison.Ordinal))
        {
            LoadLocalization(baseLocalization);
            return true;
        }

        var table = localizations.FirstOrDefault(l => string.Equals(l.localeName, languageKey, StringComparison.Ordinal));
        if (table == null)
        {
            return false;
        }

        LoadLocalization(table);
        return true;
    }

    /// <summary>Switches to the next language, wrapping to the first; from the base table the first.</summary>
    public void LoadNextLocalization()
    {
        if (localizations.Length == 0)
        {
            return;
        }

        var index = currentLocalization == null ? -1 : Array.IndexOf(localizations, currentLocalization);
        LoadLocalization(localizations[(index + 1) % localizations.Length]);
    }

    public string Translate(string key) => Translate(currentLocalization, key);

    /// <summary>The key's text in a table; the key itself when the key or its text is missing.</summary>
    public string Translate(Localization? localization, string key)
    {
        if (localization == null)
        {
            Log.Warning("LocalizationController: currentLocalization or baseLocalization is null!");
            return key;
        }

        var index = GetIntKey(key);
        if (index < 0)
        {
            Log.Warning($"LocalizationController: can't find key {key}");
            return key;
        }

        var items = localization.items;
        return index < items.Length ? items[index] : key;
    }

    /// <summary>
    /// The current language's font file, else the base table's; none when neither has the
    /// wanted one. A bold request never falls back to the regular font.
    /// </summary>
    public string? GetFont(bool bold = false) => FontOf(currentLocalization, bold) ?? FontOf(baseLocalization, bold);

    /// <summary>Every language for a language menu: locale name to display name, in switching order.</summary>
    public IReadOnlyDictionary<string, string> GetLanguages()
    {
        var languages = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        if (useBaseLocale && baseLocalization != null)
        {
            languages.TryAdd(baseLocalization.localeName, "keys");
        }

        foreach (var table in localizations)
        {
            var name = GetLanguageName(table);
            languages.TryAdd(table.localeName, name == languageNameKey ? table.localeName : name);
        }

        return languages;
    }

    public string GetLanguageName(Localization localization) => Translate(localization, languageNameKey);

    public string GetCurrentLanguageReadableName() => Translate(currentLocalization, languageNameKey);

    public string GetCurrentLanguageKeyName() => currentLocalization?.localeName ?? "";

    /// <summary>The culture of the current language, for casing its text; invariant when its name is no culture.</summary>
    public CultureInfo Culture => LanguageCulture.Of(GetCurrentLanguageKeyName());

    protected override void OnCreate()
    {
        if (_instance != null && _instance != this)
        {
            if (OverridePreviousSettings)
            {
                _instance.TakeTables(this);
            }

            Runtime.DestroyImmediate(GameObject);
            return;
        }

        _instance = this;
        Runtime.KeepAcrossScenes(GameObject);
        if (baseLocalization == null)
        {
            Log.Warning("LocalizationController: base locale is not assigned!");
            return;
        }

        WarnOfMissingColumns();

        if (IsFirstRun())
        {
            LoadLocalization(DetectSystemLanguage());
        }
        else if (LoadLocaleChoose() is var saved && !LoadLocalization(saved))
        {
            SavedValue.Refuse(Log, PrefsKey, $"the game has no language '{saved}'");
            LoadLocalization(localizations.FirstOrDefault());
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void TakeTables(LocalizationController newcomer)
    {
        baseLocalization = newcomer.baseLocalization;
        localizations = [.. newcomer.localizations];
        WarnOfMissingColumns();
        LoadLocalization(LoadLocaleChoose());
    }

    // A table whose column the sheet lacks would show every text as its key without a word.
    private void WarnOfMissingColumns()
    {
        foreach (var table in localizations.Prepend(baseLocalization))
        {
            if (table?.sheet is { } sheet && !sheet.HasColumn(table.SheetColumn))
            {
                Log.Warning($"LocalizationController: {sheet.Path} has no column '{table.SheetColumn}' for the table '{table.localeName}'");
            }
        }
    }

    private Localization? DetectSystemLanguage()
    {
        var device = SystemLanguages.FromCultureName(Runtime.App.SystemLanguage);
        return localizations.FirstOrDefault(l => l.systemLanguageFixed == device) ?? localizations.FirstOrDefault();
    }

    private bool IsFirstRun() => !Runtime.Prefs.HasKey(PrefsKey);

    private void SaveLocaleChoose() => Runtime.Prefs.SetString(PrefsKey, currentLocalization!.localeName);

    private string LoadLocaleChoose() => SavedValue.ReadString(Runtime.Prefs, PrefsKey, DefaultLocale, Log);

    private void LoadLocalization(Localization? locale)
    {
        currentLocalization = locale;
        if (locale == null)
        {
            return;
        }

        SaveLocaleChoose();
        OnLocalizationLoad?.Invoke();
    }

    private static string? FontOf(Localization? table, bool bold)
    {
        var font = bold ? table?.boldFont : table?.font;
        return string.IsNullOrEmpty(font) ? null : font;
    }

    private int GetIntKey(string key) => baseLocalization?.IndexOf(key) ?? -1;
}
