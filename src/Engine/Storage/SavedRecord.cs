using System.Diagnostics.CodeAnalysis;
using Engine.Logging;
using Engine.Serialization;

namespace Engine.Storage;

/// <summary>
/// Reads a JSON record an object saved under its key. Nothing saved there yet is the normal
/// state of a new game and is silent; a record that cannot be read is refused with one warning
/// that names the key, and the reader keeps its authored state.
/// </summary>
public static class SavedRecord
{
    public static bool TryRead<T>(IPreferenceStore prefs, string key, Logger log, [MaybeNullWhen(false)] out T record)
    {
        record = default;
        if (!prefs.HasKey(key))
        {
            return false;
        }

        try
        {
            record = JsonRecords.FromJson<T>(prefs.GetString(key, ""));
            return true;
        }
        catch (JsonRecordException e)
        {
            log.Warning($"{key}: {e.Message}");
            return false;
        }
    }
}
