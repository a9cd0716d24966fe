namespace Engine.Storage;

/// <summary>
/// The game's only persistent state: ints, floats and strings by key. Changes are kept in
/// memory and reach durable storage at <see cref="Flush"/>, which the runtime also calls at the
/// end of every frame that changed something and at quit.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>True when something changed since the last flush.</summary>
    bool HasUnsavedChanges { get; }

    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Why the last flush could not write, in plain words; none while saving works.</summary>
    string? SaveProblem => null;

    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the current content durably; a no-op for a store without changes.</summary>
    void Flush();
}
