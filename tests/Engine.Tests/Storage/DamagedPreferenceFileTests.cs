using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DamagedPreferenceFileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 15, 9, 26, TimeSpan.Zero);

    private readonly TempFolder folder = new();
    private readonly Logger log = new();
    private readonly MemoryLogSink sink = new();

    public DamagedPreferenceFileTests()
    {
        log.AddSink(sink);
    }

    public static TheoryData<byte[], string> Damaged => new()
    {
        { [], "the file is empty" },
        { Text("{\"music\": {\"int\": 1"), "the file is cut short or is not JSON (line 1, byte 20)" },
        { Text("{\"music\": {\"int\": 1}}\n{"), "the file is cut short or is not JSON (line 2, byte 1)" },
        { Text("not json at all"), "the file is cut short or is not JSON (line 1, byte 2)" },
        { [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0xFF, 0x00], "the file is not text" },
        { Text("{\"music\": {\"string\": \"\\uD800\"}}"), "the file holds text that cannot be read" },
        { Text("[1, 2, 3]"), "the file does not hold a table of saved values" },
        { Text("\"music\""), "the file does not hold a table of saved values" },
        { Text("{\"music\": 1}"), "the value saved under \"music\" is not an int, a float or a string" },
        { Text("{\"music\": {}}"), "the value saved under \"music\" is not an int, a float or a string" },
        { Text("{\"music\": {\"bool\": true}}"), "the value saved under \"music\" is not an int, a float or a string" },
        { Text("{\"music\": {\"int\": 1, \"string\": \"1\"}}"), "the value saved under \"music\" is not an int, a float or a string" },
        { Text("{\"music\": {\"int\": 1.5}}"), "the value saved under \"music\" is not an int, a float or a string" },
        { Text("{\"music\": {\"int\": 3000000000}}"), "the value saved under \"music\" is not an int, a float or a string" },
        { Text("{\"music\": {\"int\": \"1\"}}"), "the value saved under \"music\" is not an int, a float or a string" },
        { Text("{\"volume\": {\"float\": 1e39}}"), "the value saved under \"volume\" is not an int, a float or a string" },
        { Text("{\"volume\": {\"float\": \"loud\"}}"), "the value saved under \"volume\" is not an int, a float or a string" },
        { Text("{\"locale\": {\"string\": null}}"), "the value saved under \"locale\" is not an int, a float or a string" },
        { Text("{\"music\": {\"int\": 1}, \"music\": {\"int\": 0}}"), "the key \"music\" is saved twice" },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_fresh(byte[] content, string damage)
    {
        var path = folder.File(FilePreferenceStore.FileName);
        File.WriteAllBytes(path, content);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.False(store.HasUnsavedChanges);
        var aside = path + ".damaged-20260314T150926Z";
        var entry = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal(
            $"Saved progress in '{path}' is damaged ({damage}). The game starts fresh; the old file is kept as '{aside}'.",
            entry.Message);
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path));

        store.SetInt("music", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("music"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        var path = folder.File(FilePreferenceStore.FileName);
        File.WriteAllText(path, "first");
        Open();
        File.WriteAllText(path, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(path + ".damaged-20260314T150926Z"));
        Assert.Equal("second", File.ReadAllText(path + ".damaged-20260314T150926Z-2"));
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_moved_is_reported_and_nothing_throws()
    {
        // A folder in the file's place: reading, moving and replacing it all fail.
        var path = folder.File(FilePreferenceStore.FileName);
        Directory.CreateDirectory(path);

        var store = Open();
        store.SetInt("music", 1);
        store.Flush();

        Assert.Equal(["music"], store.Keys);
        Assert.True(store.HasUnsavedChanges);
        Assert.Collection(
            sink.Entries,
            e =>
            {
                Assert.Equal(LogLevel.Error, e.Level);
                Assert.StartsWith($"Saved progress in '{path}' could not be read (", e.Message);
                Assert.Contains("). It could not be kept aside either (", e.Message);
                Assert.EndsWith("). The game starts fresh.", e.Message);
            },
            e => Assert.StartsWith($"Progress could not be saved to '{path}' (", e.Message));
    }

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    private FilePreferenceStore Open() => new(folder.Path, log, new FixedTime(Now));
}
