using Engine.Core;

namespace DarazaZavev;

/// <summary>Records the scene it stands in as the one the launcher opens next time.</summary>
public sealed class LaunchThisScene : Component
{
    public int index;

    protected override void OnEnable()
    {
        index = Runtime.ActiveScene.BuildIndex;
        Runtime.Prefs.SetInt(ProgressKeys.LastLoadedScene, index);
    }
}
