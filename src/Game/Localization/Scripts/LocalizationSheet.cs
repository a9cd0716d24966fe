using Engine.Content;

namespace LocalizationSystem;

/// <summary>
/// The game's texts as translators keep them: one CSV file whose first column, "key", holds
/// the keys and whose other columns, named by their locale ("en", "ru"), hold the texts.
/// The base table and every language table read their items from one of its columns.
/// </summary>
public sealed class LocalizationSheet : Asset
{
    public const string KeyColumn = "key";

    private readonly CsvTable table;

    private LocalizationSheet(CsvTable table)
    {
        this.table = table;
    }

    /// <summary>The column names, the key column first.</summary>
    public IReadOnlyList<string> Columns => table.Header;

    /// <summary>Registers how sheets load from their CSV files.</summary>
    public static void Register(AssetRegistry assets) => assets.Register(Load);

    public bool HasColumn(string name) => table.ColumnIndex(name) >= 0;

    /// <summary>The cells of a column, one per row in file order; empty when there is no such column.</summary>
    public string[] Column(string name)
    {
        var index = table.ColumnIndex(name);
        return index < 0 ? [] : [.. table.Rows.Select(row => row[index])];
    }

    private static LocalizationSheet Load(AssetFile file)
    {
        var table = CsvTable.Read(file.ReadAllText(), file.Path);
        if (table.Header[0] != KeyColumn)
        {
            file.Problem(1, "", $"the first column must be '{KeyColumn}', not '{table.Header[0]}'");
        }

        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in table.Rows)
        {
            var key = row[0];
            if (key.Trim().Length == 0)
            {
                file.Problem(row.Line, KeyColumn, "the key is empty");
            }
            else if (!seen.TryAdd(key, row.Line))
            {
                file.Problem(row.Line, KeyColumn, $"the key '{key}' is already on line {seen[key]}");
            }
        }

        return new LocalizationSheet(table);
    }
}
