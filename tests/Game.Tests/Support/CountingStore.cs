/*
 * Wraps a MemoryPreferenceStore and passes each call on to it, while the three setters first add
 * one to the key's count. A test hands it to a game as the store and then asks WritesOf how often
 * a key was set.
 */
using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>An in-memory store that counts the writes under each key.</summary>
public sealed class CountingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore inner = new();
    private readonly Dictionary<string, int> writes = [];

    public bool HasUnsavedChanges => inner.HasUnsavedChanges;

    public IReadOnlyCollection<string> Keys => inner.Keys;

    /// <summary>
    /// Gives 0 for a key that was never set.
    /// </summary>
    public int WritesOf(string key) => writes.GetValueOrDefault(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Count(key);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Count(key);
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Count(key);
        inner.SetString(key, value);
    }

    /// <summary>
    /// Leaves the count alone: after two sets and a delete, WritesOf still gives 2.
    /// </summary>
    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Flush() => inner.Flush();

    /// <summary>
    /// Counts calls, not changes, so setting the same value twice adds two.
    /// </summary>
    private void Count(string key) => writes[key] = WritesOf(key) + 1;
}
