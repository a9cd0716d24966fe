/*
 * Pins down the JSON text that JsonRecords writes and accepts, with BoardData and its nested
 * MirrorData as the sample record. Written output is compared with literal text, reading is
 * checked through fields that change or keep their initial values, and a round trip joins the two.
 * The Malformed rows feed a theory in which reading must end in a JsonRecordException. The last
 * test runs WarmUp while other threads read and write.
 */
using Engine.Serialization;

namespace Engine.Tests.Serialization;

public sealed class JsonRecordsTests
{
    public static TheoryData<string> Malformed =>
    [
        "",
        "   ",
        "{",
        "{\"moves\": 4",
        "{\"moves\": 4,}",
        "{\"moves\": }",
        "{moves: 4}",
        "{\"moves\": \"four\"}",
        "{\"moves\": 4.5}",
        "{\"moves\": 99999999999}",
        "{\"state\": \"Won\"}",
        "{\"cells\": {\"0\": 1}}",
        "{\"cells\": [1, \"two\"]}",
        "{\"focus\": 5}",
        "{\"title\": 5}",
        "{\"title\": \"\\uD800\"}",
        "[]",
        "42",
        "null",
        "{} trailing",
        "// comment\n{}",
    ];

    [Fact]
    public void Fields_are_written_in_declaration_order_and_properties_are_left_out()
    {
        // The whole text is compared, so this also fixes the compact layout, the enum as a number
        // (Running is 1) and a null field being written as null instead of skipped.
        Assert.Equal(
            "{\"title\":\"board\",\"moves\":3,\"state\":1,\"speed\":0.25,\"cells\":[1,2,3],"
            + "\"mirrors\":[{\"angle\":90,\"bLocked\":true}],\"focus\":{\"angle\":45,\"bLocked\":false},"
            + "\"offset\":{\"X\":1.5,\"Y\":-2},\"note\":null}",
            JsonRecords.ToJson(new BoardData()));
    }

    [Fact]
    public void Base_type_fields_come_first()
    {
        Assert.Equal("{\"key\":\"hand\",\"count\":1,\"limit\":9}", JsonRecords.ToJson(new CountedItemData()));
    }

    [Fact]
    public void A_record_read_back_equals_the_one_written()
    {
        // The values are awkward on purpose: NaN has no JSON number, the empty cells must replace
        // a non-empty initial list, and the strings need escaping.
        var board = new BoardData
        {
            title = "Лабиринт \"Б\"",
            moves = -12,
            state = PuzzleState.Won,
            speed = float.NaN,
            cells = [],
            mirrors = [new MirrorData { angle = 1 }, new MirrorData { angle = 2, bLocked = false }],
            focus = new MirrorData { angle = 3 },
            offset = new(0.1f, 1e-7f),
            note = "line\nbreak",
        };

        var json = JsonRecords.ToJson(board);
        var read = JsonRecords.FromJson<BoardData>(json);

        // Comparing the two texts covers the written fields without needing equality on BoardData.
        // The checks below catch a loss that both texts would share.
        Assert.Equal(json, JsonRecords.ToJson(read));
        Assert.Equal(PuzzleState.Won, read.state);
        Assert.Equal([1, 2], read.mirrors.Select(m => m.angle));
        Assert.False(read.mirrors[1].bLocked);
        Assert.Contains("Лабиринт", json);
    }

    [Fact]
    public void Enums_are_numbers_both_ways_even_without_a_name()
    {
        Assert.Equal(PuzzleState.Won, JsonRecords.FromJson<BoardData>("{\"state\":7}").state);
        // 5 falls in the gap between Running (1) and Won (7), so it must pass through as a bare
        // number.
        Assert.Equal((PuzzleState)5, JsonRecords.FromJson<BoardData>("{\"state\":5}").state);
        Assert.Contains("\"state\":5", JsonRecords.ToJson(new BoardData { state = (PuzzleState)5 }));
    }

    [Fact]
    public void Missing_fields_keep_their_initial_values_and_unknown_names_are_skipped()
    {
        // focus gives only its angle, so bLocked has to come from MirrorData's own initial value,
        // and retired holds nested values to show that an unknown field is skipped whole.
        var read = JsonRecords.FromJson<BoardData>("{\"moves\": 8, \"focus\": {\"angle\": 10}, \"retired\": [1, {\"x\": 2}]}");

        Assert.Equal(8, read.moves);
        Assert.Equal("board", read.title);
        Assert.Equal(PuzzleState.Running, read.state);
        Assert.Equal([1, 2, 3], read.cells);
        Assert.Equal(10, read.focus.angle);
        Assert.True(read.focus.bLocked);
        Assert.Equal(90, Assert.Single(read.mirrors).angle);
        Assert.Equal("not saved", read.Label);
    }

    [Fact]
    public void Field_names_are_matched_exactly()
    {
        // "Moves" counts as an unknown name, so moves stays at its initial 3.
        Assert.Equal(3, JsonRecords.FromJson<BoardData>("{\"Moves\": 8}").moves);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_text_raises_the_record_error_naming_the_record(string json)
    {
        // Assert.Throws wants this exact type, so a parser exception that leaked through would
        // fail the test.
        var e = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<BoardData>(json));
        Assert.StartsWith("The text is not a valid BoardData: ", e.Message);
    }

    [Fact]
    public void Text_holding_a_lone_surrogate_raises_the_record_error_too()
    {
        // Made here: theory data would carry the broken character through a serializer that mends it.
        var json = "{\"title\": \"a" + (char)0xD800 + "b\"}";

        var e = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<BoardData>(json));
        Assert.StartsWith("The text is not a valid BoardData: ", e.Message);
    }

    [Fact]
    public async Task The_warm_up_runs_beside_records_being_read_and_written_on_other_threads()
    {
        var expected = JsonRecords.ToJson(new BoardData());
        // Select is lazy: these tasks start only when Task.WhenAll enumerates them, which is after
        // the warm-up has been queued.
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => JsonRecords.ToJson(JsonRecords.FromJson<BoardData>(expected))));

        var warming = Task.Run(JsonRecords.WarmUp);

        Assert.All(await Task.WhenAll(readers), text => Assert.Equal(expected, text));
        // Awaited so that an exception inside WarmUp fails the test.
        await warming;
    }
}
