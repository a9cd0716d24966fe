using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A build list of scenes made in code, for tests of scene loading without content files.</summary>
public sealed class CodeSceneSource(params (string Name, Func<IReadOnlyList<GameObject>> Build)[] scenes) : ISceneSource
{
    public int Count => scenes.Length;

    public string NameOf(int buildIndex) => scenes[buildIndex].Name;

    public IReadOnlyList<GameObject> Build(int buildIndex, Runtime runtime) => scenes[buildIndex].Build();
}
