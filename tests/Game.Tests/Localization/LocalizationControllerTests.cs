/*
 * Checks how the controller chooses, stores and switches the current language, and how it turns
 * keys into texts and fonts. Each test seeds a preference store or a device locale, starts a scene
 * through GameHost, and then asks the static controller instance or the LC shortcuts for the
 * result. The choice lives under the "locale" preference, so the store has to be filled before the
 * host is built. The tables are parallel arrays in which a key's index in the base table picks the
 * translation.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.Support;
using LocalizationSystem;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Localization;

public sealed class LocalizationControllerTests
{
    /// <summary>
    /// The tables have uneven lengths on purpose of the cases below: Russian ends before "ui.menu",
    /// German has no items, and English holds an empty text for "tip.empty".
    /// </summary>
    private readonly LocalizationSystem.Localization keys = Table("keys", SystemLanguageFixed.Unknown, "lang.name", "ui.hand", "ui.menu", "tip.empty");
    private readonly LocalizationSystem.Localization en = Table("en", SystemLanguageFixed.English, "English", "Hand", "Menu", "");
    private readonly LocalizationSystem.Localization ru = Table("ru", SystemLanguageFixed.Russian, "Русский", "Рука");
    private readonly LocalizationSystem.Localization de = Table("de", SystemLanguageFixed.German);

    /// <summary>
    /// The controller holds only English and Russian here, so a German device and the bare "C"
    /// locale match nothing and get the first table. The outcome is also written to the store, as
    /// if the player had chosen it.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru", "Рука")]
    [InlineData("en_GB.UTF-8", "en", "Hand")]
    [InlineData("de_DE.UTF-8", "en", "Hand")]
    [InlineData("C", "en", "Hand")]
    public void The_first_start_picks_the_devices_language_or_the_first_table(string locale, string expected, string hand)
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHost(() => [Controller()], store, locale: locale);

        Assert.Equal(expected, LocalizationController.instance!.GetCurrentLanguageKeyName());
        Assert.Equal(expected, store.GetString("locale"));
        Assert.Equal(hand, LC.TR("ui.hand"));
    }

    /// <summary>
    /// The device is Russian in each row, yet a stored name that can't be used leads to "en": the
    /// fallback is the first table, not the device's language. Names are matched by case, so "RU"
    /// is unknown, and the base table counts as a choice only when useBaseLocale is set.
    /// </summary>
    [Theory]
    [InlineData("ru", false, "ru")]
    [InlineData("gone", false, "en")]
    [InlineData("keys", false, "en")]
    [InlineData("keys", true, "keys")]
    [InlineData("RU", false, "en")]
    public void A_later_start_loads_the_stored_choice_or_the_first_table(string stored, bool useBase, string expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("locale", stored);
        using var game = new GameHost(() => [Controller(c => c.useBaseLocale = useBase)], store, locale: "ru_RU.UTF-8");

        Assert.Equal(expected, LocalizationController.instance!.GetCurrentLanguageKeyName());
        // A name that could not be used is replaced in the store by the one that was loaded.
        Assert.Equal(expected, store.GetString("locale"));
    }

    [Fact]
    public void With_the_base_table_current_every_text_is_its_key()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("locale", "keys");
        using var game = new GameHost(() => [Controller(c => c.useBaseLocale = true)], store);

        Assert.Equal("ui.hand", LC.TR("ui.hand"));
        Assert.Equal(SystemLanguageFixed.Unknown, LC.LNG());
    }

    [Fact]
    public void Translation_falls_back_to_the_key_and_warns_only_for_unknown_keys()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("locale", "ru");
        using var game = new GameHost(() => [Controller()], store);

        Assert.Equal("Рука", LC.TR("ui.hand"));
        // "ui.menu" has index 2 in the base table but Russian has only two items. The key is
        // known, so it is shown as it stands and no warning is logged.
        Assert.Equal("ui.menu", LC.TR("ui.menu"));
        Assert.Empty(game.Warnings);
        // This key is missing from the base table itself, which is the case that warns.
        Assert.Equal("tip.none", LC.TR("tip.none"));
        Assert.Equal(["LocalizationController: can't find key tip.none"], game.Warnings);

        // An empty item within the array is a valid translation and is returned as it is; only an
        // item past the end falls back to the key.
        Assert.Equal("", LocalizationController.instance!.Translate(en, "tip.empty"));
        Assert.Equal("Menu", LocalizationController.instance.Translate(en, "ui.menu"));
        Assert.Equal(SystemLanguageFixed.Russian, LC.LNG());
    }

    [Fact]
    public void Switching_goes_through_the_tables_in_order_and_wraps_raising_the_load_event_each_time()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("locale", "keys");
        // Starts on the base table, which is not part of the cycle: the first step goes to "en",
        // and after "de" the order wraps to "en" again without passing "keys", even with
        // useBaseLocale on.
        using var game = new GameHost(() => [Controller(c => (c.useBaseLocale, c.localizations) = (true, [en, ru, de]))], store);
        var controller = LocalizationController.instance!;
        var loads = 0;
        // Subscribed after the host has started, so the load done at startup is not in the count.
        controller.OnLocalizationLoad += () => loads++;
        var seen = new List<string>();

        for (var i = 0; i < 4; i++)
        {
            controller.LoadNextLocalization();
            seen.Add(controller.GetCurrentLanguageKeyName());
        }

        Assert.Equal(["en", "ru", "de", "en"], seen);
        Assert.Equal(4, loads);
        Assert.Equal("en", store.GetString("locale"));
    }

    [Fact]
    public void Loading_an_unknown_name_changes_nothing()
    {
        using var game = new GameHost(() => [Controller()], locale: "ru_RU");
        var controller = LocalizationController.instance!;
        var loads = 0;
        controller.OnLocalizationLoad += () => loads++;

        // The German table exists in this class but was not given to the controller, so the name
        // is refused. The single event counted below therefore belongs to the English load.
        Assert.False(controller.LoadLocalization("de"));
        Assert.True(controller.LoadLocalization("en"));

        Assert.Equal("en", controller.GetCurrentLanguageKeyName());
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Without_a_base_table_no_language_loads_and_keys_show_as_themselves()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHost(() => [Controller(c => c.baseLocalization = null)], store);

        Assert.Contains("LocalizationController: base locale is not assigned!", game.Warnings);
        Assert.Equal("", LocalizationController.instance!.GetCurrentLanguageKeyName());
        // Nothing was loaded, so no choice may be stored; a later start with a base table then
        // still counts as a first one.
        Assert.False(store.HasKey("locale"));
        Assert.Equal("ui.hand", LC.TR("ui.hand"));
        Assert.Contains("LocalizationController: currentLocalization or baseLocalization is null!", game.Warnings);
    }

    [Fact]
    public void Without_a_controller_translation_gives_error()
    {
        // The instance is static, so this result also depends on hosts of earlier tests not
        // leaving their controller behind.
        using var game = new GameHost(() => [Node("Empty")]);

        Assert.Equal("error", LC.TR("ui.hand"));
    }

    [Fact]
    public void The_language_list_names_each_table_in_its_own_language()
    {
        using var game = new GameHost(() => [Controller(c => (c.useBaseLocale, c.localizations) = (true, [en, ru, de]))]);

        var languages = LocalizationController.instance!.GetLanguages();

        Assert.Equal(["keys", "en", "ru", "de"], languages.Keys);
        // A table's readable name is its text for "lang.name". German has no items and shows its
        // locale name instead, and the base table shows "keys" rather than the raw key.
        Assert.Equal(["keys", "English", "Русский", "de"], languages.Values);
        Assert.Equal("English", LocalizationController.instance.GetCurrentLanguageReadableName());
    }

    [Theory]
    [InlineData(true, "Ладонь")]
    [InlineData(false, "Рука")]
    public void A_second_controller_hands_over_its_tables_when_allowed_and_removes_its_object(bool overrides, string hand)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("locale", "ru");
        // Carries the same locale name as the table it replaces, so the current choice "ru" can be
        // found again among the new tables.
        var later = Table("ru", SystemLanguageFixed.Russian, "Русский", "Ладонь");
        using var game = new GameHost(
            new CodeScenes(
                ("One", () => [Controller()]),
                ("Two", () => [Controller(c => (c.OverridePreviousSettings, c.localizations) = (overrides, [en, later])), Node("Other")])),
            store);
        var first = LocalizationController.instance;

        game.Runtime.LoadScene(1);

        // The first controller stays the instance across the scene change in both rows; only its
        // tables may be replaced.
        Assert.Same(first, LocalizationController.instance);
        // The second controller's whole object is gone, not just its component, so "Other" is the
        // only root left in the scene.
        Assert.Equal(["Other"], game.Runtime.ActiveScene.Roots.Select(r => r.Name));
        Assert.Equal(hand, LC.TR("ui.hand"));
    }

    /// <summary>
    /// Case is ignored and the region usually does not matter, but Chinese is split: plain "zh"
    /// stays general, "zh-CN" is simplified and "zh-Hant-TW" traditional. An unsupported or empty
    /// name gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("ru", SystemLanguageFixed.Russian)]
    [InlineData("ru-RU", SystemLanguageFixed.Russian)]
    [InlineData("EN", SystemLanguageFixed.English)]
    [InlineData("nb-NO", SystemLanguageFixed.Norwegian)]
    [InlineData("zh", SystemLanguageFixed.Chinese)]
    [InlineData("zh-CN", SystemLanguageFixed.ChineseSimplified)]
    [InlineData("zh-Hant-TW", SystemLanguageFixed.ChineseTraditional)]
    [InlineData("fa-IR", SystemLanguageFixed.Unknown)]
    [InlineData("", SystemLanguageFixed.Unknown)]
    public void Culture_names_map_to_the_platform_languages(string culture, SystemLanguageFixed expected)
    {
        Assert.Equal(expected, SystemLanguages.FromCultureName(culture));
    }

    /// <summary>
    /// "zh_CN" maps to ChineseSimplified, and tables are matched by the exact value, so a table
    /// marked Chinese is passed over and the first table is used.
    /// </summary>
    [Fact]
    public void A_device_in_simplified_chinese_does_not_match_a_table_marked_chinese()
    {
        var zh = Table("zh", SystemLanguageFixed.Chinese, "中文");
        using var game = new GameHost(() => [Controller(c => c.localizations = [en, zh])], locale: "zh_CN.UTF-8");

        Assert.Equal("en", LocalizationController.instance!.GetCurrentLanguageKeyName());
    }

    /// <summary>
    /// The search runs over tables and stays within one weight. In the second row bold skips the
    /// Russian regular font and takes the base bold; in the third neither table has a bold one, so
    /// the result is null. The fourth shows the same rule for regular text, which ignores the
    /// Russian bold font.
    /// </summary>
    [Theory]
    [InlineData("fonts/ru.ttf", "", "fonts/keys.ttf", "fonts/keys-bold.ttf", false, "fonts/ru.ttf")]
    [InlineData("fonts/ru.ttf", "", "fonts/keys.ttf", "fonts/keys-bold.ttf", true, "fonts/keys-bold.ttf")]
    [InlineData("fonts/ru.ttf", "", "fonts/keys.ttf", "", true, null)]
    [InlineData("", "fonts/ru-bold.ttf", "fonts/keys.ttf", "", false, "fonts/keys.ttf")]
    [InlineData("", "fonts/ru-bold.ttf", "", "", true, "fonts/ru-bold.ttf")]
    [InlineData("", "", "", "", false, null)]
    public void Fonts_come_from_the_language_then_the_base_table_and_bold_never_falls_back_to_regular(
        string regular, string bold, string baseRegular, string baseBold, bool askBold, string? expected)
    {
        (ru.font, ru.boldFont, keys.font, keys.boldFont) = (regular, bold, baseRegular, baseBold);
        var store = new MemoryPreferenceStore();
        store.SetString("locale", "ru");
        using var game = new GameHost(() => [Controller()], store);

        Assert.Equal(expected, LocalizationController.instance!.GetFont(askBold));
    }

    /// <summary>
    /// The init action runs after the defaults, so a test can replace the tables or set the base
    /// table to null.
    /// </summary>
    private GameObject Controller(Action<LocalizationController>? init = null) =>
        Node("Localization").With<LocalizationController>(c =>
        {
            c.baseLocalization = keys;
            c.localizations = [en, ru];
            init?.Invoke(c);
        });

    private static LocalizationSystem.Localization Table(string name, SystemLanguageFixed language, params string[] items) =>
        new() { localeName = name, systemLanguageFixed = language, items = items };
}
