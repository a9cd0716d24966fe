namespace Engine.Storage;

/// <summary>A preference store that lives in memory only: the twin of the file store for tests.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable table = new();

    public bool HasUnsavedChanges => table.HasUnsavedChanges;

    /// <summary>How many flushes wrote something; tests use it to see the end-of-frame flush.</summary>
    public int FlushCount { get; private set; }

    public IReadOnlyCollection<string> Keys => table.Keys;

    public bool HasKey(string key) => table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => table.SetInt(key, value);

    public void SetFloat(string key, float value) => table.SetFloat(key, value);

    public void SetString(string key, string value) => table.SetString(key, value);

    public void DeleteKey(string key) => table.DeleteKey(key);

    public void DeleteAll() => table.DeleteAll();

    public void Flush()
    {
        if (table.HasUnsavedChanges)
        {
            FlushCount++;
            table.MarkSaved();
        }
    }
}
