namespace Engine.Storage;

/// <summary>A preference store that lives in memory only: the twin of the file store for tests.</summary>
public sealed class MemoryPreferenceStore : PreferenceStoreBase
{
    /// <summary>How many flushes wrote something; tests use it to see the end-of-frame flush.</summary>
    public int FlushCount { get; private set; }

    public override void Flush()
    {
        if (Table.HasUnsavedChanges)
        {
            FlushCount++;
            Table.MarkSaved();
        }
    }
}
