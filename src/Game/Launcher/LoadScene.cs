using Engine.Core;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>Loads a scene by build index, or the next one, after a delay from its first frame.</summary>
public sealed class LoadScene : Component
{
    public float delayTime;

    public int sceneId;

    public bool loadNextScene;

    protected override void OnBeforeFirstFrame() => StartRoutine(LoadAfterDelay());

    private IEnumerator<Wait> LoadAfterDelay()
    {
        yield return Wait.Seconds(delayTime);
        if (loadNextScene)
        {
            sceneId = Runtime.ActiveScene.BuildIndex + 1;
        }

        Runtime.LoadScene(sceneId);
    }
}
