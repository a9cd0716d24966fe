using Engine.Logging;
using Engine.Storage;

namespace DarazaZavev;

/// <summary>Preference keys of the run's progress, shared by the launcher and the quest.</summary>
public static class ProgressKeys
{
    /// <summary>0 or missing: the launcher resets progress at its next start; 1: progress is valid.</summary>
    public const string IsFirstRun = "IsFirstRun";

    /// <summary>Build index of the scene to open at start; -1 when none is recorded.</summary>
    public const string LastLoadedScene = "LastLoadedScene";

    /// <summary>Highest chapter index unlocked for the chapter choice.</summary>
    public const string MaxOpenChapter = "MaxOpenChapter";

    /// <summary>The story's last chapter index: three chapters, 0 to 2.</summary>
    public const int LastChapter = 2;

    /// <summary>The highest open chapter, 0 when nothing or something out of range is saved.</summary>
    public static int ReadMaxOpenChapter(IPreferenceStore prefs, Logger log) =>
        SavedValue.ReadInt(prefs, MaxOpenChapter, 0, 0, LastChapter, log);
}
