using Engine.Core;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>Starting a chapter from the menu: through the relaunch scene to the launcher, which wipes the progress and opens the chapter's first scene.</summary>
public static class ChapterStart
{
    public const int RelaunchScene = 1;

    /// <summary>The first scene of a chapter after the first; the first chapter starts where a new game does.</summary>
    public static int FirstSceneOf(int chapter) => chapter switch
    {
        2 => 8,
        1 => 5,
        _ => -1,
    };

    public static void Start(Runtime runtime, int chapter)
    {
        Choose(runtime.Prefs, chapter);
        runtime.LoadScene(RelaunchScene);
    }

    /// <summary>What the choice leaves in the store: the launcher's next start wipes the progress and opens the chapter.</summary>
    public static void Choose(IPreferenceStore prefs, int chapter)
    {
        prefs.SetInt(ProgressKeys.IsFirstRun, 0);
        prefs.SetInt(ProgressKeys.LastLoadedScene, FirstSceneOf(chapter));
    }
}
