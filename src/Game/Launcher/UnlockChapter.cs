using Engine.Core;

namespace DarazaZavev;

/// <summary>Opens a chapter in the chapter choice; the highest open chapter never goes down here.</summary>
public sealed class UnlockChapter : Component
{
    public int index;

    protected override void OnEnable()
    {
        if (ProgressKeys.ReadMaxOpenChapter(Runtime.Prefs, Log) < index)
        {
            Runtime.Prefs.SetInt(ProgressKeys.MaxOpenChapter, index);
        }
    }
}
