using Engine.Events;
using Pattern.Singleton;

namespace DarazaZavev;

/// <summary>The quest's top-level scene component: starting over and the developers' wipe.</summary>
public sealed class QuestGame : SceneSingleton<QuestGame>
{
    /// <summary>Developer builds: <see cref="Init"/> wipes the whole preference store.</summary>
    public bool clearPrefsOnStart;

    /// <summary>Hands over to the launcher, which then sees a first run and wipes the progress.</summary>
    public void Reset()
    {
        Runtime.Prefs.SetInt(ProgressKeys.IsFirstRun, 0);
        Runtime.LoadScene(0);
    }

    [ContentCallable]
    public void Init()
    {
        if (clearPrefsOnStart)
        {
            Runtime.Prefs.DeleteAll();
        }

        UpdateFirstRun();
    }

    public void UpdateFirstRun() => Runtime.Prefs.SetInt(ProgressKeys.IsFirstRun, 1);
}
