/*
 * Looks up the first part of a culture name in a fixed table and, for Chinese alone, refines the
 * result by the second part. The table is filled once and only read afterwards, so a result
 * depends on nothing but the name passed in.
 */
namespace LocalizationSystem;

/// <summary>Turns the system's language, a culture name such as "ru-RU", into the platform's language value.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Keys ignore case, so "RU" finds the same entry as "ru". Several codes may share one value:
    /// "no", "nb" and "nn" all give Norwegian, so a value cannot be turned back into a single code.
    /// A code listed twice would not fail; the later entry would replace the earlier one.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguageFixed> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguageFixed.Afrikaans,
        ["ar"] = SystemLanguageFixed.Arabic,
        ["eu"] = SystemLanguageFixed.Basque,
        ["be"] = SystemLanguageFixed.Belarusian,
        ["bg"] = SystemLanguageFixed.Bulgarian,
        ["ca"] = SystemLanguageFixed.Catalan,
        ["zh"] = SystemLanguageFixed.Chinese,
        ["cs"] = SystemLanguageFixed.Czech,
        ["da"] = SystemLanguageFixed.Danish,
        ["nl"] = SystemLanguageFixed.Dutch,
        ["en"] = SystemLanguageFixed.English,
        ["et"] = SystemLanguageFixed.Estonian,
        ["fo"] = SystemLanguageFixed.Faroese,
        ["fi"] = SystemLanguageFixed.Finnish,
        ["fr"] = SystemLanguageFixed.French,
        ["de"] = SystemLanguageFixed.German,
        ["el"] = SystemLanguageFixed.Greek,
        ["he"] = SystemLanguageFixed.Hebrew,
        ["hu"] = SystemLanguageFixed.Hungarian,
        ["is"] = SystemLanguageFixed.Icelandic,
        ["id"] = SystemLanguageFixed.Indonesian,
        ["it"] = SystemLanguageFixed.Italian,
        ["ja"] = SystemLanguageFixed.Japanese,
        ["ko"] = SystemLanguageFixed.Korean,
        ["lv"] = SystemLanguageFixed.Latvian,
        ["lt"] = SystemLanguageFixed.Lithuanian,
        ["no"] = SystemLanguageFixed.Norwegian,
        ["nb"] = SystemLanguageFixed.Norwegian,
        ["nn"] = SystemLanguageFixed.Norwegian,
        ["pl"] = SystemLanguageFixed.Polish,
        ["pt"] = SystemLanguageFixed.Portuguese,
        ["ro"] = SystemLanguageFixed.Romanian,
        ["ru"] = SystemLanguageFixed.Russian,
        ["sh"] = SystemLanguageFixed.SerboCroatian,
        ["sr"] = SystemLanguageFixed.SerboCroatian,
        ["hr"] = SystemLanguageFixed.SerboCroatian,
        ["bs"] = SystemLanguageFixed.SerboCroatian,
        ["sk"] = SystemLanguageFixed.Slovak,
        ["sl"] = SystemLanguageFixed.Slovenian,
        ["es"] = SystemLanguageFixed.Spanish,
        ["sv"] = SystemLanguageFixed.Swedish,
        ["th"] = SystemLanguageFixed.Thai,
        ["tr"] = SystemLanguageFixed.Turkish,
        ["uk"] = SystemLanguageFixed.Ukrainian,
        ["vi"] = SystemLanguageFixed.Vietnamese,
        ["hi"] = SystemLanguageFixed.Hindi,
    };

    /// <summary>
    /// The language of a culture name ("ru", "ru-RU", "zh-Hans-CN"); Chinese is told apart by
    /// script or region where the name says it. <see cref="SystemLanguageFixed.Unknown"/> for
    /// an empty or unlisted name.
    /// </summary>
    public static SystemLanguageFixed FromCultureName(string cultureName)
    {
        // Either separator works: "pt-BR" and "pt_BR" both give "pt" and "BR". An empty name still
        // yields one empty part, so parts[0] exists; a null name throws here.
        var parts = cultureName.Split('-', '_');
        if (!ByCode.TryGetValue(parts[0], out var language))
        {
            return SystemLanguageFixed.Unknown;
        }

        // The length test also guards parts[1] below: a bare "zh" has no second part and stays
        // plain Chinese.
        if (language != SystemLanguageFixed.Chinese || parts.Length == 1)
        {
            return language;
        }

        // Only the second part decides, so "zh-Hans-CN" is settled by "Hans" and its region is not
        // read. Upper-casing lets "Hans" match "HANS"; any other second part keeps plain Chinese.
        return parts[1].ToUpperInvariant() switch
        {
            "HANS" or "CN" or "SG" => SystemLanguageFixed.ChineseSimplified,
            "HANT" or "TW" or "HK" or "MO" => SystemLanguageFixed.ChineseTraditional,
            _ => language,
        };
    }
}
