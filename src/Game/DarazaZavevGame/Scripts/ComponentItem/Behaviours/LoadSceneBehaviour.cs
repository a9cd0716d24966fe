using Engine.Core;

namespace DarazaZavev;

/// <summary>Firing loads a scene by build index, or the next one; the load happens after the frame.</summary>
public sealed class LoadSceneBehaviour : Component, IItemBehaviour
{
    public int targetSceneId;

    public bool loadNextScene;

    public void Proceed(IQuestItem item)
    {
        if (loadNextScene)
        {
            targetSceneId = Runtime.ActiveScene.BuildIndex + 1;
        }

        Runtime.LoadScene(targetSceneId);
    }

    public void Load(IQuestItem item)
    {
    }
}
