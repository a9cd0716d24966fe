namespace Engine.Content;

/// <summary>One data row of a <see cref="CsvTable"/>: its cells and the line it ends on.</summary>
public sealed class CsvRow
{
    internal CsvRow(int line, string[] cells)
    {
        Line = line;
        Cells = cells;
    }

    /// <summary>1-based line of the file on which the row ends (a quoted cell may span lines).</summary>
    public int Line { get; }

    /// <summary>The row's cells, as many as the header has columns.</summary>
    public IReadOnlyList<string> Cells { get; }

    public string this[int column] => Cells[column];
}
