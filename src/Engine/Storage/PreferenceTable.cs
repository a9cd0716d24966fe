namespace Engine.Storage;

/// <summary>
/// The in-memory content of a preference store: each key holds an int, a float or a string,
/// and the table remembers whether it changed since it was last saved.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, object> values;

    public PreferenceTable()
        : this([])
    {
    }

    /// <summary>Starts from saved values; each must be an int, a float or a string.</summary>
    public PreferenceTable(Dictionary<string, object> saved)
    {
        values = saved;
    }

    public bool HasUnsavedChanges { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Every key with its boxed int, float or string, for writing the table out.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void DeleteKey(string key) => HasUnsavedChanges |= values.Remove(key);

    public void DeleteAll()
    {
        HasUnsavedChanges |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Called once the current content is safely stored.</summary>
    public void MarkSaved() => HasUnsavedChanges = false;

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        HasUnsavedChanges = true;
    }
}
