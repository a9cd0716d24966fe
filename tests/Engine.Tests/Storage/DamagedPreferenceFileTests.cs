/*
 * Checks what FilePreferenceStore does when it opens a file it cannot fully read. If only single
 * entries are bad, the good ones are kept and the file is copied aside; if the whole file is
 * unreadable, it is moved aside and the store starts empty. The Damaged and DamagedEntries tables
 * pair contents with the wording expected in the log. Tests put the content at the store's path,
 * call Open, then look at the store, the log and both paths. Open passes a fixed time, which makes
 * the name of the kept file predictable.
 */
using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DamagedPreferenceFileTests : IDisposable
{
    /// <summary>
    /// Appears in the names of kept files as 20260314T150926Z, so changing it means changing the
    /// expected paths below.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 15, 9, 26, TimeSpan.Zero);

    private readonly TempFolder folder = new();
    private readonly Logger log = new();
    private readonly MemoryLogSink sink = new();

    public DamagedPreferenceFileTests()
    {
        log.AddSink(sink);
    }

    /// <summary>
    /// Line and byte both count from 1. The first cut-short text is 19 bytes long and is reported
    /// at byte 20, just past its end; "not json at all" fails at byte 2, where "null" would need a
    /// u. The last two rows are valid JSON, but their root is not an object.
    /// </summary>
    public static TheoryData<byte[], string> Damaged => new()
    {
        { [], "the file is empty" },
        { Text("{\"music\": {\"int\": 1"), "the file is cut short or is not JSON (line 1, byte 20)" },
        { Text("{\"music\": {\"int\": 1}}\n{"), "the file is cut short or is not JSON (line 2, byte 1)" },
        { Text("not json at all"), "the file is cut short or is not JSON (line 1, byte 2)" },
        { [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0xFF, 0x00], "the file is not text" },
        { Text("[1, 2, 3]"), "the file does not hold a table of saved values" },
        { Text("\"music\""), "the file does not hold a table of saved values" },
    };

    // Each row: one entry that cannot be read beside two good ones, and what the log says of it.
    public static TheoryData<string, string> DamagedEntries => new()
    {
        { "\"music\": 1", "\"music\" is not an int, a float or a string" },
        { "\"music\": {}", "\"music\" is not an int, a float or a string" },
        { "\"music\": {\"bool\": true}", "\"music\" is not an int, a float or a string" },
        { "\"music\": {\"int\": 1, \"string\": \"1\"}", "\"music\" is not an int, a float or a string" },
        { "\"music\": {\"int\": 1.5}", "\"music\" is not an int, a float or a string" },
        { "\"music\": {\"int\": 3000000000}", "\"music\" is not an int, a float or a string" },
        { "\"music\": {\"int\": \"one\"}", "\"music\" is not an int, a float or a string" },
        { "\"music\": {\"float\": 1e39}", "\"music\" is not an int, a float or a string" },
        { "\"music\": {\"float\": \"loud\"}", "\"music\" is not an int, a float or a string" },
        { "\"music\": {\"string\": null}", "\"music\" is not an int, a float or a string" },
        { "\"music\": {\"string\": \"\\uD800\"}", "\"music\" is not an int, a float or a string" },
        { "\"\\uDC00\": {\"int\": 1}", "a key that is not readable text" },
        { "\"level\": {\"int\": 5}", "\"level\" is saved twice; the first is kept" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_costs_only_itself_and_the_file_as_it_was_is_kept_beside(string entry, string damage)
    {
        var path = folder.File(FilePreferenceStore.FileName);
        // The bad entry sits between two good ones, so reading has to carry on after it. In the
        // row that repeats "level", the 3 written here comes first and must win over the 5.
        var content = Text($"{{\"level\": {{\"int\": 3}}, {entry}, \"locale\": {{\"string\": \"ru\"}}}}");
        File.WriteAllBytes(path, content);

        var store = Open();

        Assert.Equal((3, "ru"), (store.GetInt("level"), store.GetString("locale")));
        Assert.False(store.HasKey("music"));
        var aside = path + ".damaged-20260314T150926Z";
        // One opening gives one warning, which names the damage, the number of values kept and the
        // copy.
        var logged = Assert.Single(sink.Entries);
        Assert.Equal(
            (LogLevel.Warning, $"Saved progress in '{path}' has entries that cannot be read: {damage}. They are dropped and the other 2 values are kept; the file as it was is kept as '{aside}'."),
            (logged.Level, logged.Message));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The original stays in place here, unlike a wholly damaged file, because it still holds
        // good values until the next flush rewrites it.
        Assert.Equal(content, File.ReadAllBytes(path));

        // The name of a dropped entry can be used again, and the flush must write the rescued
        // level along with it.
        store.SetInt("music", 1);
        store.Flush();
        Assert.Equal((3, 1), (Open().GetInt("level"), Open().GetInt("music")));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_fresh(byte[] content, string damage)
    {
        var path = folder.File(FilePreferenceStore.FileName);
        File.WriteAllBytes(path, content);

        var store = Open();

        Assert.Empty(store.Keys);
        // Starting empty after damage does not count as a change, so there is nothing to flush
        // until a value is set.
        Assert.False(store.HasUnsavedChanges);
        var aside = path + ".damaged-20260314T150926Z";
        var entry = Assert.Single(sink.Entries);
        // This is an error where single bad entries give a warning, because no value could be
        // kept.
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal(
            $"Saved progress in '{path}' is damaged ({damage}). The game starts fresh; the old file is kept as '{aside}'.",
            entry.Message);
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The file is moved and not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(path));

        store.SetInt("music", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("music"));
        // Read again after the flush, to show that saving new progress leaves the kept file
        // untouched.
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        var path = folder.File(FilePreferenceStore.FileName);
        File.WriteAllText(path, "first");
        // Opening moves the file aside and so clears the path for the second write. Both openings
        // happen at the same fixed time, so their names would clash, and the second one gets the
        // suffix -2.
        Open();
        File.WriteAllText(path, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(path + ".damaged-20260314T150926Z"));
        Assert.Equal("second", File.ReadAllText(path + ".damaged-20260314T150926Z-2"));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_whole_and_saving_goes_on()
    {
        var path = folder.File(FilePreferenceStore.FileName);
        // A folder cannot be read as a file, so opening fails with a system error instead of a
        // finding about the content. That reason varies by platform, which is why only the start
        // and end of the message are checked below.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");

        var store = Open();
        store.SetInt("music", 1);
        store.Flush();

        var aside = path + ".damaged-20260314T150926Z";
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.False(store.HasUnsavedChanges);
        // The folder is out of the way by now, so the flush above must have gone through without a
        // problem.
        Assert.Null(store.SaveProblem);
        Assert.Equal(1, Open().GetInt("music"));
        // This comes after the reopening, so it also shows that the newly saved file was read
        // without a further log entry.
        var logged = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, logged.Level);
        Assert.StartsWith($"Saved progress in '{path}' could not be read (", logged.Message);
        Assert.EndsWith($"). The game starts fresh; the old file is kept as '{aside}'.", logged.Message);
    }

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Reads the file anew at each call, which plays the next start of the game. The log is shared,
    /// so entries from later openings land in the same sink.
    /// </summary>
    private FilePreferenceStore Open() => new(folder.Path, log, new FixedTime(Now));
}
