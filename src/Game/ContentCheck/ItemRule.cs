/*
 * Reports item keys that a scene uses but its inventories do not define. Check gathers the defined
 * keys through Definitions, which also reports faulty definitions, then passes the single keys and
 * the keys inside inventory texts to CheckKey. SceneWalker has to fill the scene's lists before
 * Check runs, because nothing is collected here.
 */
using Engine.Content;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// Item keys: every key used is defined in the item definitions of the scene's inventory, item
/// keys hold no ":" or "|" (they are written into the "inventory" text), and no definition
/// repeats a key (only the first would ever be found).
/// </summary>
public static class ItemRule
{
    private const string Separators = "the item key holds ':' or '|', which the saved \"inventory\" text uses between records";

    public static void Check(SceneContent scene, ContentProblems problems)
    {
        var defined = Definitions(scene, problems);
        var sources = string.Join(", ", scene.Inventories.Select(i => i.inventoryData.Path).Where(p => p.Length > 0).Distinct());
        foreach (var use in scene.Items)
        {
            CheckKey(use, use.Value, defined, sources, problems);
        }

        foreach (var use in scene.InventoryTexts)
        {
            // "key:1|lamp:2" gives two records; a trailing '|' leaves an empty record, which has
            // only one part and is reported.
            foreach (var record in use.Value.Split('|'))
            {
                var parts = record.Split(':');
                // The count may carry a sign but no spaces: "lamp:-1" passes and "lamp: 1" is
                // reported. A record with an empty key, such as ":0", passes without a lookup.
                if (parts.Length != 2 || !int.TryParse(parts[1], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _))
                {
                    problems.Add(use.Place.Problem($"'{record}' is not an inventory record (item key, ':', count)"));
                }
                else if (parts[0].Length > 0)
                {
                    CheckKey(use, parts[0], defined, sources, problems);
                }
            }
        }
    }

    private static bool HasSeparator(string key) => key.IndexOfAny([':', '|']) >= 0;

    /// <summary>
    /// The separator test comes first, so a key gets at most one problem, and an accepted extra
    /// value holding ':' or '|' is still reported.
    /// </summary>
    private static void CheckKey(KeyUse use, string key, HashSet<string> defined, string sources, ContentProblems problems)
    {
        if (HasSeparator(key))
        {
            problems.Add(use.Place.Problem($"{Separators}: '{key}'"));
        }
        else if (!defined.Contains(key) && !use.AlsoAccepted.Contains(key))
        {
            problems.Add(use.Place.Problem(sources.Length == 0
                ? $"the item '{key}' is not defined: the scene has no Inventory with item definitions"
                : $"the item '{key}' is not defined in {sources}"));
        }
    }

    /// <summary>
    /// Repeats are counted per data asset, so two assets of one scene may define the same key
    /// without a problem. Distinct keeps an asset shared by two inventories from being reported
    /// twice.
    /// </summary>
    private static HashSet<string> Definitions(SceneContent scene, ContentProblems problems)
    {
        var defined = new HashSet<string>(StringComparer.Ordinal);
        foreach (var data in scene.Inventories.Select(i => i.inventoryData).Distinct())
        {
            var first = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var i = 0; i < data.items.Length; i++)
            {
                var key = data.items[i].key ?? "";
                var place = scene.Places.Of(data, $"{data.GetType().Name}.items[{i}].key");
                if (key.Length == 0)
                {
                    problems.Add(place.Problem("the item definition has no key"));
                }
                else if (HasSeparator(key))
                {
                    problems.Add(place.Problem($"{Separators}: '{key}'"));
                }
                else if (!first.TryAdd(key, i))
                {
                    problems.Add(place.Problem($"the item '{key}' is already defined by items[{first[key]}]; only the first is used"));
                }

                // Added whether or not a problem was reported: a repeated key is already in the
                // set, and CheckKey still catches one with a separator.
                defined.Add(key);
            }
        }

        return defined;
    }
}
