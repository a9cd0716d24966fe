using Engine.Content;

namespace LocalizationSystem;

/// <summary>The languages a player can choose: the tables in the content's localization folder that name a language.</summary>
public static class GameLanguages
{
    public const string Folder = "localization";

    /// <summary>Their locale names in name order; a table that does not load is left out (the content check names it).</summary>
    public static IReadOnlyList<string> In(ContentLoader content)
    {
        var folder = Path.Combine(content.RootDirectory, Folder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var names = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal))
        {
            try
            {
                var table = content.Load<Localization>($"{Folder}/{Path.GetFileName(file)}");
                if (table.systemLanguageFixed != SystemLanguageFixed.Unknown)
                {
                    names.Add(table.localeName);
                }
            }
            catch (ContentException)
            {
                // Not a table, or a broken one: it offers no language.
            }
        }

        return names;
    }
}
