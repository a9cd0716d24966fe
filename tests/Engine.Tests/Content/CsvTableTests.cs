/*
 * Pins down how `CsvTable.Read` turns text into a header and rows, and how it reports malformed
 * text. Input is given inline, and the name passed beside it serves only to label problems. Good
 * text is checked cell by cell; bad text must throw a `ContentException` whose `Problems` carry
 * line numbers counted from 1.
 */
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class CsvTableTests
{
    [Fact]
    public void Reads_the_header_and_rows_with_quoting_and_the_line_each_row_starts_on()
    {
        var text = "key,en,ru\n"
            + "lang.name,English,Русский\n"
            + "\n"
            + "ui.note,\"Two, words\",\"Say \"\"hi\"\"\"\n"
            + "story.intro,\"First line\nsecond line\",Текст\n"
            + "ui.empty,,\n";

        var table = CsvTable.Read(text, "localization/strings.csv");

        Assert.Equal(["key", "en", "ru"], table.Header);
        Assert.Equal(2, table.ColumnIndex("ru"));
        Assert.Equal(-1, table.ColumnIndex("RU"));
        Assert.Equal([2, 4, 5, 7], table.Rows.Select(r => r.Line));
        Assert.Equal(["lang.name", "English", "Русский"], table.Rows[0].Cells);
        Assert.Equal("Two, words", table.Rows[1][1]);
        // Inside a quoted cell, two quotes stand for one.
        Assert.Equal("Say \"hi\"", table.Rows[1][2]);
        Assert.Equal("First line\nsecond line", table.Rows[2][1]);
        Assert.Equal(["ui.empty", "", ""], table.Rows[3].Cells);
    }

    /// <summary>
    /// A row problem names the line where the row starts, and header columns are counted from 1.
    /// Wholly empty text has no line to name, so only the file is given.
    /// </summary>
    [Theory]
    [InlineData("key,en\na,b\nc\n", "localization/strings.csv:3: the row has a different number of cells than the header: c")]
    [InlineData("key,en\na,b,c\n", "localization/strings.csv:2: the row has a different number of cells than the header: a,b,c")]
    [InlineData("key,en\na,\"open\n", "localization/strings.csv:2: a quoted cell is never closed")]
    [InlineData("key,en,en\n", "localization/strings.csv:1: the header names the column 'en' twice")]
    [InlineData("key,,ru\n", "localization/strings.csv:1: header column 2 has no name")]
    [InlineData("", "localization/strings.csv: the table is empty: it needs a header row")]
    public void Malformed_tables_are_refused_with_the_file_and_line(string text, string expected)
    {
        var e = Assert.Throws<ContentException>(() => CsvTable.Read(text, "localization/strings.csv"));

        Assert.Contains(e.Problems, p => p.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_bad_row_is_reported_at_once()
    {
        var e = Assert.Throws<ContentException>(() => CsvTable.Read("key,en\na\nb,c\nd\n", "t.csv"));

        Assert.Equal([2, 4], e.Problems.Select(p => p.Line));
    }
}
