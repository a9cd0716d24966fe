using CsvHelper;

namespace Engine.Content;

/// <summary>
/// A comma-separated table as translators and spreadsheets write it (RFC 4180 quoting): a
/// header row naming the columns, then rows of text cells. Empty lines are skipped. Every row
/// must have as many cells as the header; header names must be unique and not empty.
/// </summary>
public sealed class CsvTable
{
    private static readonly CsvReaderOptions Options = CsvReaderOptions.Default with
    {
        Separator = ',',
        TrackLineNumbers = true,
        MalformedData = CsvMalformedDataHandling.Skip,
        FieldCountMismatch = CsvFieldCountHandling.Skip,
    };

    private CsvTable(string source, string[] header, List<CsvRow> rows)
    {
        Source = source;
        Header = header;
        Rows = rows;
    }

    /// <summary>Where the text came from, as problems name it (a content-relative path).</summary>
    public string Source { get; }

    public IReadOnlyList<string> Header { get; }

    public IReadOnlyList<CsvRow> Rows { get; }

    /// <summary>The index of the column with exactly that header name, or -1.</summary>
    public int ColumnIndex(string name) => Header.ToList().IndexOf(name);

    /// <summary>Reads a whole table.</summary>
    /// <exception cref="ContentException">The text is not a well-formed table; every problem names the source and line.</exception>
    public static CsvTable Read(string text, string source)
    {
        var problems = new ContentProblems();
        var options = Options with { OnMalformedRecord = record => problems.Add(source, (int)record.LineNumber, "", "", Describe(record)) };
        var rows = new List<CsvRow>();
        string[] header;
        using (var reader = CsvReader.FromText(text, options))
        {
            header = [.. reader.Headers];
            while (reader.Read())
            {
                rows.Add(new CsvRow((int)reader.LineNumber, reader.Current.ToArray()));
            }
        }

        CheckHeader(header, source, problems);
        problems.ThrowIfAny();
        return new CsvTable(source, header, rows);
    }

    private static void CheckHeader(string[] header, string source, ContentProblems problems)
    {
        if (header.Length == 0)
        {
            problems.Add(source, 0, "", "", "the table is empty: it needs a header row");
        }

        for (var i = 0; i < header.Length; i++)
        {
            if (header[i].Trim().Length == 0)
            {
                problems.Add(source, 1, "", "", $"header column {i + 1} has no name");
            }
            else if (Array.IndexOf(header, header[i]) < i)
            {
                problems.Add(source, 1, "", "", $"the header names the column '{header[i]}' twice");
            }
        }
    }

    private static string Describe(CsvMalformedRecord record) => record.Reason switch
    {
        CsvMalformedReason.FieldCountMismatch => $"the row has a different number of cells than the header: {record.RawRecord}",
        CsvMalformedReason.UnterminatedQuote => $"a quoted cell is never closed: {record.RawRecord}",
        _ => $"a cell is badly quoted ({record.Reason}): {record.RawRecord}",
    };
}
