/*
 * Runs the same checks against the in-memory and the file-backed preference store, so that either
 * can stand behind the interface. Kinds supplies the names, the theories pass each name to Create,
 * and from there they speak to IPreferenceStore alone. The last test builds the memory store
 * directly, because it reads FlushCount from the concrete type.
 */
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>What the game relies on from any store; the file store and its in-memory twin must agree.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees files that another one
    /// saved.
    /// </summary>
    private readonly TempFolder folder = new();

    public static TheoryData<string> Kinds => ["memory", "file"];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Values_of_each_kind_are_kept_apart_and_missing_ones_give_the_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("n", 7);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "text");

        Assert.Equal(7, store.GetInt("n"));
        Assert.Equal(2.5f, store.GetFloat("f"));
        Assert.Equal("text", store.GetString("s"));
        // Nothing is converted between kinds: "f" holds 2.5, yet reading it as an int gives the
        // caller's -1, not 2.
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));
        Assert.Equal("d", store.GetString("n", "d"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.False(store.HasKey("missing"));

        // A key holds one value of one kind, so this text replaces the 7 and GetInt falls back to
        // 0.
        store.SetString("n", "now a string");
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal("now a string", store.GetString("n"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_real_changes_leave_something_to_flush(string kind)
    {
        var store = Create(kind);
        Assert.False(store.HasUnsavedChanges);

        // Deletes that remove nothing must not cause a write.
        store.DeleteKey("missing");
        store.DeleteAll();
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("a", 1);
        Assert.True(store.HasUnsavedChanges);
        store.Flush();
        Assert.False(store.HasUnsavedChanges);

        store.DeleteKey("a");
        Assert.True(store.HasUnsavedChanges);
        Assert.False(store.HasKey("a"));
        store.Flush();

        store.SetInt("b", 1);
        store.Flush();
        store.DeleteAll();
        Assert.True(store.HasUnsavedChanges);
        Assert.Empty(store.Keys);
        store.Flush();

        // A later delete that finds nothing must not clear the mark an earlier change set.
        store.SetInt("c", 1);
        store.DeleteKey("c");
        Assert.True(store.HasUnsavedChanges);
        store.Flush();
        store.SetInt("d", 1);
        store.Flush();
        store.DeleteKey("d");
        // The second delete finds nothing, but the first is still unflushed.
        store.DeleteKey("d");
        Assert.True(store.HasUnsavedChanges);
        store.DeleteAll();
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void The_memory_store_counts_only_flushes_that_had_something_to_write()
    {
        var store = new MemoryPreferenceStore();
        // Of the three flushes just the middle one follows a change, hence a count of 1.
        store.Flush();
        store.SetInt("a", 1);
        store.Flush();
        store.Flush();

        Assert.Equal(1, store.FlushCount);
    }

    private IPreferenceStore Create(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : new FilePreferenceStore(folder.Path, new Logger());
}
