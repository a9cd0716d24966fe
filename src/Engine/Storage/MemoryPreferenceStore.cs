namespace Engine.Storage;

/// <summary>A preference store that lives in memory only: the twin of the file store for tests.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = [];

    public bool HasUnsavedChanges { get; private set; }

    /// <summary>How many flushes wrote something; tests use it to see the end-of-frame flush.</summary>
    public int FlushCount { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key) => HasUnsavedChanges |= values.Remove(key);

    public void DeleteAll()
    {
        HasUnsavedChanges |= values.Count > 0;
        values.Clear();
    }

    public void Flush()
    {
        if (HasUnsavedChanges)
        {
            FlushCount++;
            HasUnsavedChanges = false;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        HasUnsavedChanges = true;
    }
}
