using Engine.Content;

namespace LocalizationSystem;

/// <summary>
/// One language table, or the base table whose items are the keys. Entry i of a language
/// table translates entry i of the base table. The items are read from a column of the
/// <see cref="sheet"/>: the one named by <see cref="column"/>, or by the locale name.
/// </summary>
public sealed class Localization : DataAsset
{
    /// <summary>The table's name: the stored language choice; unique among the tables.</summary>
    public string localeName = "";

    /// <summary>The device language this table serves.</summary>
    public SystemLanguageFixed systemLanguageFixed = SystemLanguageFixed.Unknown;

    /// <summary>The regular font file under content/; empty when the language has none of its own.</summary>
    [ContentFile]
    public string font = "";

    /// <summary>The bold font file under content/; empty when the language has none.</summary>
    [ContentFile]
    public string boldFont = "";

    /// <summary>The CSV sheet the items come from.</summary>
    public LocalizationSheet? sheet;

    /// <summary>The sheet's column of this table ("key" for the base table); the locale name when empty.</summary>
    public string column = "";

    private string[]? texts;
    private Dictionary<string, int>? positions;

    /// <summary>The texts, or the keys for the base table.</summary>
    public string[] items
    {
        get => texts ??= sheet?.Column(SheetColumn) ?? [];
        set
        {
            texts = value;
            positions = null;
        }
    }

    /// <summary>The position of the first entry equal to a key, or -1; a base table is looked up for every text shown.</summary>
    public int IndexOf(string key)
    {
        if (positions == null)
        {
            var entries = items;
            positions = new Dictionary<string, int>(entries.Length, StringComparer.Ordinal);
            for (var i = 0; i < entries.Length; i++)
            {
                positions.TryAdd(entries[i], i);
            }
        }

        return positions.GetValueOrDefault(key, -1);
    }

    /// <summary>The sheet column this table reads.</summary>
    public string SheetColumn => column.Length > 0 ? column : localeName;
}
