/*
 * Checks how FilePreferenceStore carries values to its file and back: what survives, how the text
 * looks, when Flush writes and what happens when writing fails. Most tests set values, flush, and
 * read through a second store on the same folder, because a new store sees only what reached the
 * disk. The log feeds sink, so a test can also demand that nothing was reported. Failed writes
 * come from real obstacles: a file where the folder should be, or a stream to a full device.
 */
using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Logger log = new();
    private readonly MemoryLogSink sink = new();

    public FilePreferenceStoreTests()
    {
        log.AddSink(sink);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_kind_of_value_survives_a_reopen_and_keeps_its_kind()
    {
        // Includes values that text tends to lose: the sign of negative zero, the extremes of the
        // range, and NaN and the infinities, which have no JSON number.
        var floats = new[] { 0.1f, -0f, float.MaxValue, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        var strings = new[] { "", "plain", "Привет, мир", "emoji 🗝️ key", "quote \" backslash \\ tab \t line\nbreak", "<script>&'" };
        var store = Open();
        store.SetInt("int.min", int.MinValue);
        store.SetInt("int.max", int.MaxValue);
        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat($"float.{i}", floats[i]);
        }

        for (var i = 0; i < strings.Length; i++)
        {
            store.SetString($"string.{i}", strings[i]);
        }

        store.SetString("ключ.ящик 🗄", "открыт");
        store.Flush();

        var reopened = Open();
        // Loading values must not mark them as changes, or each start would rewrite the file.
        Assert.False(reopened.HasUnsavedChanges);
        Assert.Equal(store.Keys.Order(), reopened.Keys.Order());
        Assert.Equal(int.MinValue, reopened.GetInt("int.min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("int.max"));
        for (var i = 0; i < floats.Length; i++)
        {
            // Bits are compared because -0f and 0f are equal as values, so a lost sign would go
            // unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"float.{i}")));
        }

        for (var i = 0; i < strings.Length; i++)
        {
            // The default "missing" tells a saved empty string from a key that was not found.
            Assert.Equal(strings[i], reopened.GetString($"string.{i}", "missing"));
        }

        Assert.Equal("открыт", reopened.GetString("ключ.ящик 🗄"));

        // A value read as another kind is absent, as it was before the reopen.
        Assert.Equal(-1, reopened.GetInt("float.0", -1));
        Assert.Equal(-1f, reopened.GetFloat("int.max", -1f));
        Assert.Equal("none", reopened.GetString("int.min", "none"));
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void The_file_names_each_value_kind_so_a_person_can_read_it()
    {
        var store = Open();
        store.SetInt("MaxOpenChapter", 2);
        store.SetFloat("volume", 0.5f);
        store.SetFloat("broken", float.NaN);
        store.SetString("locale", "ru");
        store.Flush();

        // The exact text fixes the order in which values were set, the two-space indent and the
        // lack of a final line break. NaN is written as a string, since JSON has no number for it.
        var expected = """
            {
              "MaxOpenChapter": {
                "int": 2
              },
              "volume": {
                "float": 0.5
              },
              "broken": {
                "float": "NaN"
              },
              "locale": {
                "string": "ru"
              }
            }
            """;
        Assert.Equal(expected, File.ReadAllText(store.FilePath, Encoding.UTF8));
    }

    [Fact]
    public void Deletions_reach_the_disk()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Flush();

        store.DeleteKey("a");
        // A deletion alone has to count as a change; otherwise the flush below would write nothing
        // and "a" would return at the next opening.
        Assert.True(store.HasUnsavedChanges);
        store.Flush();
        Assert.Equal(["b"], Open().Keys);

        store.DeleteAll();
        store.Flush();
        Assert.Empty(Open().Keys);
    }

    [Fact]
    public void A_flush_without_changes_leaves_the_file_alone()
    {
        var store = Open();
        store.Flush();
        // With nothing set, a flush must not even create the file.
        Assert.False(File.Exists(store.FilePath));

        store.SetInt("a", 1);
        store.Flush();
        // This text acts as a marker: if the next flush wrote anything, it would be replaced.
        File.WriteAllText(store.FilePath, "edited by hand");
        store.Flush();
        Assert.Equal("edited by hand", File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void The_data_folder_is_created_at_the_first_flush()
    {
        // Two levels are missing, so the flush has to create the parent folder as well, while
        // constructing the store creates neither.
        var nested = Path.Combine(folder.Path, "deeper", "game");
        var store = new FilePreferenceStore(nested, log);
        Assert.False(Directory.Exists(nested));

        store.SetString("locale", "en");
        store.Flush();

        Assert.Equal("en", new FilePreferenceStore(nested, log).GetString("locale"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_mid_write_is_ignored_and_replaced()
    {
        var store = Open();
        store.SetInt("chapter", 3);
        store.Flush();
        // The text is cut short, so a store that read it would report damage; the empty log below
        // shows that it was left alone.
        File.WriteAllText(store.FilePath + ".tmp", "{\"chapter\": {\"in");

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("chapter"));
        Assert.Empty(sink.Entries);

        reopened.SetInt("chapter", 4);
        reopened.Flush();
        // The leftover must not block the next write, and no temporary file may remain after it
        // succeeds.
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.Equal(4, Open().GetInt("chapter"));
    }

    [Fact]
    public void A_disk_that_refuses_the_write_keeps_the_changes_and_is_tried_again()
    {
        // A file where the data folder should be makes every write fail.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "");
        var store = new FilePreferenceStore(blocked, log);
        store.SetInt("chapter", 2);

        store.Flush();
        // A second failure in a row must not log again, which is why a single entry is expected
        // below.
        store.Flush();

        Assert.True(store.HasUnsavedChanges);
        var error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        // The reason in the brackets comes from the system and varies, so only the text around it
        // is checked.
        Assert.StartsWith($"Progress could not be saved to '{Path.Combine(blocked, FilePreferenceStore.FileName)}' (", error.Message);
        Assert.EndsWith("); it is kept in memory and saving is tried again.", error.Message);

        File.Delete(blocked);
        // Nothing is set again before this flush, so the 2 read back below can only come from the
        // changes kept in memory.
        store.Flush();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(2, new FilePreferenceStore(blocked, log).GetInt("chapter"));
        Assert.True(sink.Contains(LogLevel.Info, $"Progress is saved to '{store.FilePath}' again."));
    }

    [Fact]
    public void A_full_disk_keeps_the_saved_file_and_the_changes_says_so_once_and_saving_resumes_when_there_is_room()
    {
        // Puts a good file with chapter 1 on disk, which the failing writes must leave intact.
        var store = Open();
        store.SetInt("chapter", 1);
        store.Flush();
        var full = true;
        // The last argument opens the stream for writing. The lambda reads the variable full at
        // each call, so changing it later affects the next flush. On Linux /dev/full opens
        // normally and fails on writing, which places the error in the middle of a save and not at
        // its start.
        var filling = new FilePreferenceStore(folder.Path, log, null, path => full
            ? new FileStream("/dev/full", FileMode.Open, FileAccess.Write)
            : new FileStream(path, FileMode.Create, FileAccess.Write));
        filling.SetInt("chapter", 2);

        filling.Flush();
        filling.Flush();

        Assert.True(filling.HasUnsavedChanges);
        Assert.Contains("No space left on device", filling.SaveProblem, StringComparison.Ordinal);
        // A fresh store still reads 1, so the failed writes did not damage the earlier save.
        Assert.Equal(1, Open().GetInt("chapter"));
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);

        full = false;
        filling.Flush();

        // SaveProblem holds the reason only while saving fails, and a successful flush clears it.
        Assert.Null(filling.SaveProblem);
        Assert.Equal(2, Open().GetInt("chapter"));
        Assert.False(File.Exists(filling.FilePath + ".tmp"));
    }

    private FilePreferenceStore Open() => new(folder.Path, log);
}
