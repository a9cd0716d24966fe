/*
 * Keeps raised keys in one list, filled from the saved JSON on creation and extended by
 * ProceedEvent, which the two queries read. Saving rewrites the whole list, on each raised key and
 * again on pause and quit. Loading skips empty and repeated names, so the list holds no
 * duplicates.
 */
using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Events;
using Engine.Serialization;

namespace DarazaZavev;

/// <summary>
/// The memory of a scene: every global key raised in it, in the order first raised. The set
/// only grows and is saved under the scene's name after every addition.
/// </summary>
public sealed class SceneVariables : Component
{
    public const string KeySuffix = "/SceneVariables";

    private readonly List<string> risedTriggers = [];

    /// <summary>
    /// Computed on each use from the active scene, so saved keys are found again only under the
    /// same scene name.
    /// </summary>
    private string PreferencesKey => Runtime.ActiveScene.Name + KeySuffix;

    [ContentCallable]
    public void ProceedEvent([PostsEvent] string key)
    {
        if (!risedTriggers.Contains(key))
        {
            risedTriggers.Add(key);
        }

        Save();
    }

    public bool IsTriggerRised(string key) => risedTriggers.Contains(key);

    /// <summary>
    /// An empty array gives true, because no key is missing.
    /// </summary>
    public bool IsTriggersRised(string[] keys) => keys.All(risedTriggers.Contains);

    protected override void OnCreate() => Load();

    protected override void OnPause(bool paused) => Save();

    protected override void OnQuit() => Save();

    private void Load()
    {
        var key = PreferencesKey;
        var text = Runtime.Prefs.GetString(key, "");
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        SceneVariablesData data;
        try
        {
            data = JsonRecords.FromJson<SceneVariablesData>(text);
        }
        catch (JsonRecordException e)
        {
            Log.Warning($"SceneVariables: the saved variables under {key} cannot be read and start empty: {e.Message}");
            return;
        }

        // The saved JSON may hold null for the array.
        foreach (var variable in data.Variables ?? [])
        {
            if (!string.IsNullOrEmpty(variable?.Name) && !risedTriggers.Contains(variable.Name))
            {
                risedTriggers.Add(variable.Name);
            }
        }
    }

    private void Save()
    {
        // An empty list is not written, so a pause after a failed load leaves the stored text as
        // it was.
        if (risedTriggers.Count == 0)
        {
            return;
        }

        var data = new SceneVariablesData { Variables = [.. risedTriggers.Select(name => new SceneVariable { Name = name })] };
        Runtime.Prefs.SetString(PreferencesKey, JsonRecords.ToJson(data));
    }
}
