using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

/// <summary>Asks for a scene load in its update and notes the scene it still sees after.</summary>
public sealed class SceneSwitch : Component
{
    public int loadIndex = -1;
    public string sceneDuringFrame = "";

    protected internal override void Update()
    {
        if (loadIndex >= 0)
        {
            Runtime.LoadScene(loadIndex);
            loadIndex = -1;
        }
    }

    protected internal override void LateUpdate() => sceneDuringFrame = Runtime.ActiveScene.Name;
}
