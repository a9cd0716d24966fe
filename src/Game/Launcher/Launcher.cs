using Engine.Content;
using Engine.Core;
using Engine.Storage;
using LocalizationSystem;

namespace DarazaZavev;

/// <summary>
/// The start of every run: makes the long-lived objects, wipes the progress when a reset was
/// asked for (keeping the settings, the player's <see cref="GameSettings"/> among them, and the
/// chapter choice) and opens the last played scene.
/// </summary>
public sealed class Launcher : Component
{
    /// <summary>Where a new game begins.</summary>
    public const int splashSceneId = 2;

    public const int TargetFrameRate = 60;

    /// <summary>Scene data: the template of everything that lives across scene loads.</summary>
    public Template? indestructiblesPrefab;

    protected override void OnCreate()
    {
        Time.TargetFrameRate = TargetFrameRate;
        if (IsFirstRun())
        {
            ResetProgress();
            Runtime.Prefs.SetInt(ProgressKeys.IsFirstRun, 1);
        }

        InstantiateIndestructibles();
        LoadLastScene();
    }

    // A damaged mark keeps the progress: only a written 0 (or none at all) asks for the reset.
    private bool IsFirstRun() =>
        !Runtime.Prefs.HasKey(ProgressKeys.IsFirstRun) || SavedValue.ReadInt(Runtime.Prefs, ProgressKeys.IsFirstRun, 1, 0, 1, Log) == 0;

    private void ResetProgress()
    {
        var prefs = Runtime.Prefs;
        var music = SavedValue.ReadInt(prefs, Music.PrefsKey, 1, 0, 1, Log);
        var sound = SavedValue.ReadInt(prefs, Sound.PrefsKey, 1, 0, 1, Log);
        var locale = SavedValue.ReadString(prefs, LocalizationController.PrefsKey, "", Log);
        var lastLoadedScene = ReadLastLoadedScene();
        var maxOpenChapter = ProgressKeys.ReadMaxOpenChapter(prefs, Log);
        var settings = GameSettings.Stored(prefs, Log);

        prefs.DeleteAll();

        prefs.SetInt(ProgressKeys.MaxOpenChapter, maxOpenChapter);
        prefs.SetInt(ProgressKeys.LastLoadedScene, lastLoadedScene);
        prefs.SetInt(Music.PrefsKey, music);
        prefs.SetInt(Sound.PrefsKey, sound);
        if (locale.Length > 0)
        {
            prefs.SetString(LocalizationController.PrefsKey, locale);
        }

        foreach (var (key, value) in settings)
        {
            prefs.SetInt(key, value);
        }

        prefs.Flush();
    }

    private void InstantiateIndestructibles()
    {
        if (indestructiblesPrefab != null)
        {
            Runtime.Instantiate(indestructiblesPrefab);
        }
    }

    private void LoadLastScene()
    {
        var last = ReadLastLoadedScene();
        LoadScene(last == -1 ? splashSceneId : last);
    }

    /// <summary>
    /// The recorded scene, or -1 for none. The launcher and its bridge (indexes below
    /// <see cref="splashSceneId"/>) would open the launcher again and again, and a planned
    /// scene cannot open: they are refused like any index the build list does not have.
    /// </summary>
    private int ReadLastLoadedScene()
    {
        var count = Runtime.Scenes?.Count ?? 0;
        var last = SavedValue.ReadInt(Runtime.Prefs, ProgressKeys.LastLoadedScene, -1, -1, count - 1, Log);
        if (last == -1 || (last >= splashSceneId && !Runtime.Scenes!.IsPlanned(last)))
        {
            return last;
        }

        SavedValue.Refuse(Log, ProgressKeys.LastLoadedScene, last < splashSceneId ? $"{last} is the launcher's own" : $"{last} is a scene still to be written");
        return -1;
    }

    private void LoadScene(int id) => Runtime.LoadScene(id);
}
