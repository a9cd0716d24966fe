/*
 * Checks how a saved value is read back when it may be missing, out of range or of the wrong kind.
 * Store prepares a memory store holding at most one value under "level", with a logger whose
 * messages land in a sink. Each test then compares both the value returned and the warnings
 * written.
 */
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class SavedValueTests
{
    // Each row: what is stored under "level" (an int, a text, or nothing), what is read with
    // the fallback 1 and the range 0 to 3, and the warning's reason (none when nothing is refused).
    [Theory]
    [InlineData(null, 1, null)]
    [InlineData(0, 0, null)]
    [InlineData(3, 3, null)]
    [InlineData(4, 1, "4 is not from 0 to 3")]
    [InlineData(-1, 1, "-1 is not from 0 to 3")]
    [InlineData(int.MinValue, 1, "-2147483648 is not from 0 to 3")]
    [InlineData("3", 1, "it is not a whole number")]
    public void An_int_is_taken_only_in_its_range_and_anything_else_is_refused_by_name(object? stored, int read, string? reason)
    {
        var (store, log, sink) = Store(stored);

        Assert.Equal(read, SavedValue.ReadInt(store, "level", 1, 0, 3, log));
        // The whole list of warnings is compared, so a second warning for one refusal fails as
        // surely as a missing one.
        Assert.Equal(
            reason == null ? [] : [$"The saved value of 'level' is refused ({reason}); it keeps its authored state."],
            sink.Messages(LogLevel.Warning));
        // Refusing does not erase: a stored 4 reads as 1, but the key is still there afterwards.
        Assert.Equal(stored != null, store.HasKey("level"));
    }

    [Theory]
    [InlineData(null, "en", null)]
    [InlineData("ru", "ru", null)]
    [InlineData("", "", null)]
    [InlineData(7, "en", "it is a number where a text belongs")]
    public void A_text_is_taken_as_it_is_and_a_number_in_its_place_is_refused(object? stored, string read, string? reason)
    {
        var (store, log, sink) = Store(stored);

        // An empty text counts as stored, so it comes back as "" and not as the fallback "en".
        Assert.Equal(read, SavedValue.ReadString(store, "level", "en", log));
        Assert.Equal(
            reason == null ? [] : [$"The saved value of 'level' is refused ({reason}); it keeps its authored state."],
            sink.Messages(LogLevel.Warning));
    }

    private static (MemoryPreferenceStore, Logger, MemoryLogSink) Store(object? stored)
    {
        var store = new MemoryPreferenceStore();
        // Null matches neither branch and leaves the key absent, which is the "nothing saved" row.
        if (stored is int i)
        {
            store.SetInt("level", i);
        }
        else if (stored is string s)
        {
            store.SetString("level", s);
        }

        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (store, log, sink);
    }
}
