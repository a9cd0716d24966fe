using Engine.Core;

namespace Engine.Content;

/// <summary>
/// The scenes of the build list, built from their YAML files by the <see cref="ContentLoader"/>.
/// A runtime made with this source takes its <see cref="Content"/> for
/// <see cref="Runtime.Instantiate(string, GameObject?, bool)"/>.
/// </summary>
public sealed class YamlSceneSource : ISceneSource
{
    /// <summary>Reads the build list at once.</summary>
    /// <exception cref="ContentException">The build list is wrong.</exception>
    public YamlSceneSource(ContentLoader content, string buildListPath = "build.yaml")
        : this(content, BuildList.Load(content, buildListPath))
    {
    }

    public YamlSceneSource(ContentLoader content, BuildList buildList)
    {
        Content = content;
        BuildList = buildList;
    }

    public ContentLoader Content { get; }

    public BuildList BuildList { get; }

    public int Count => BuildList.Scenes.Count;

    public string NameOf(int buildIndex) => BuildList.Scenes[buildIndex].Name;

    public bool IsPlanned(int buildIndex) => BuildList.Scenes[buildIndex].IsPlanned;

    /// <inheritdoc/>
    public IReadOnlyList<GameObject> Build(int buildIndex, Runtime runtime)
    {
        var entry = BuildList.Scenes[buildIndex];
        return entry.Path != null
            ? Content.BuildScene(entry.Path)
            : throw new ContentException($"the scene '{entry.Name}' is planned but has no file yet");
    }

    /// <summary>Every problem of every scene in the build list (and what they use), for the content check.</summary>
    public IReadOnlyList<ContentProblem> Check()
    {
        var problems = new ContentProblems();
        foreach (var scene in BuildList.Scenes.Where(s => s.Path != null))
        {
            problems.AddRange(Content.CheckScene(scene.Path!));
        }

        return problems.Sorted();
    }
}
