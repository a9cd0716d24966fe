using Engine.Core;

namespace Game.Tests.Support;

/// <summary>A build list of scenes made in code; each build makes fresh objects.</summary>
public sealed class CodeScenes(params (string Name, Func<IReadOnlyList<GameObject>> Build)[] scenes) : ISceneSource
{
    public int Count => scenes.Length;

    public string NameOf(int buildIndex) => scenes[buildIndex].Name;

    public IReadOnlyList<GameObject> Build(int buildIndex, Runtime runtime) => scenes[buildIndex].Build();
}
