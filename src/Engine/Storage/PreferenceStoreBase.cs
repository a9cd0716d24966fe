namespace Engine.Storage;

/// <summary>
/// What the file store and its in-memory twin share: every read and change goes to one
/// <see cref="PreferenceTable"/>; they differ only in what a flush does.
/// </summary>
public abstract class PreferenceStoreBase : IPreferenceStore
{
    private protected PreferenceStoreBase()
    {
    }

    public bool HasUnsavedChanges => Table.HasUnsavedChanges;

    public IReadOnlyCollection<string> Keys => Table.Keys;

    /// <inheritdoc/>
    public virtual string? SaveProblem => null;

    private protected PreferenceTable Table { get; set; } = new();

    public bool HasKey(string key) => Table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Table.SetInt(key, value);

    public void SetFloat(string key, float value) => Table.SetFloat(key, value);

    public void SetString(string key, string value) => Table.SetString(key, value);

    public void DeleteKey(string key) => Table.DeleteKey(key);

    public void DeleteAll() => Table.DeleteAll();

    /// <inheritdoc/>
    public abstract void Flush();
}
