using Engine.Content;
using Engine.Core;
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

    private bool IsFirstRun() => Runtime.Prefs.GetInt(ProgressKeys.IsFirstRun, 0) == 0;

    private void ResetProgress()
    {
        var prefs = Runtime.Prefs;
        var music = prefs.GetInt(Music.PrefsKey, 1);
        var sound = prefs.GetInt(Sound.PrefsKey, 1);
        var locale = prefs.HasKey(LocalizationController.PrefsKey) ? prefs.GetString(LocalizationController.PrefsKey) : "";
        var lastLoadedScene = prefs.GetInt(ProgressKeys.LastLoadedScene, -1);
        var maxOpenChapter = prefs.GetInt(ProgressKeys.MaxOpenChapter, 0);
        var settings = GameSettings.Keys.Where(prefs.HasKey).Select(key => (key, value: prefs.GetInt(key, 0))).ToList();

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
        var last = Runtime.Prefs.GetInt(ProgressKeys.LastLoadedScene, -1);
        LoadScene(last == -1 ? splashSceneId : last);
    }

    private void LoadScene(int id) => Runtime.LoadScene(id);
}
