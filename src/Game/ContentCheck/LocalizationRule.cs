using Engine.Content;
using LocalizationSystem;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// Localization keys: every key used is in the base table and has a text in every language
/// table used with that base table, and every table finds its column in its sheet. The tables
/// are the game's: those of every localization controller of any scene, since the long-lived
/// controller serves every scene.
/// </summary>
public sealed class LocalizationRule
{
    private readonly Dictionary<Localization, List<Localization>> languagesByBase = [];

    public LocalizationRule(IEnumerable<LocalizationController> controllers)
    {
        foreach (var controller in controllers)
        {
            if (controller.baseLocalization is not { } baseTable)
            {
                continue;
            }

            if (!languagesByBase.TryGetValue(baseTable, out var languages))
            {
                languages = [];
                languagesByBase[baseTable] = languages;
            }

            languages.AddRange(controller.localizations.Where(l => l != null && !languages.Contains(l)));
        }
    }

    /// <summary>Each table whose sheet has no column for it.</summary>
    public void CheckTables(ContentPlaces places, ContentProblems problems)
    {
        foreach (var table in languagesByBase.Keys.Concat(languagesByBase.Values.SelectMany(l => l)).Distinct())
        {
            if (table.sheet is { } sheet && !HasColumn(table))
            {
                var field = table.column.Length > 0 ? nameof(Localization.column) : nameof(Localization.localeName);
                problems.Add(places.Of(table, $"{nameof(Localization)}.{field}").Problem($"the sheet {sheet.Path} has no column '{table.SheetColumn}'"));
            }
        }
    }

    public void Check(SceneContent scene, ContentProblems problems)
    {
        foreach (var use in scene.LocalizationKeys)
        {
            if (languagesByBase.Count == 0)
            {
                problems.Add(use.Place.Problem($"the localization key '{use.Value}' has no table: no LocalizationController of the game has a base table"));
            }

            foreach (var (baseTable, languages) in languagesByBase.Where(b => HasColumn(b.Key)))
            {
                var index = Array.IndexOf(baseTable.items, use.Value);
                if (index < 0)
                {
                    problems.Add(use.Place.Problem($"the localization key '{use.Value}' is not in {SourceOf(baseTable)}"));
                    continue;
                }

                // A table without its column is reported once, by CheckTables.
                foreach (var language in languages.Where(l => HasColumn(l) && (index >= l.items.Length || string.IsNullOrEmpty(l.items[index]))))
                {
                    problems.Add(use.Place.Problem($"the localization key '{use.Value}' has no '{language.localeName}' text in {SourceOf(language)}"));
                }
            }
        }
    }

    private static bool HasColumn(Localization table) => table.sheet?.HasColumn(table.SheetColumn) ?? true;

    private static string SourceOf(Localization table) => table.sheet?.Path ?? table.Path;
}
