using Engine.Core;

namespace Engine.Content;

/// <summary>
/// The scenes of the build list, built from their YAML files by the <see cref="ContentLoader"/>.
/// A runtime made with this source takes its <see cref="Content"/> for
/// <see cref="Runtime.Instantiate(string, GameObject?, bool)"/>.
/// </summary>
public sealed class YamlSceneSource : ISceneSource
{
    private readonly Dictionary<int, IReadOnlyList<GameObject>> prepared = [];
    private Task? preparing;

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

    /// <summary>The loader; while scenes are being prepared (<see cref="Prepare"/>), only this source's own calls may use it.</summary>
    public ContentLoader Content { get; }

    public BuildList BuildList { get; }

    public int Count => BuildList.Scenes.Count;

    public string NameOf(int buildIndex) => BuildList.Scenes[buildIndex].Name;

    public bool IsPlanned(int buildIndex) => BuildList.Scenes[buildIndex].IsPlanned;

    /// <summary>
    /// Starts building the scenes the start of a run is about to load, in order, on a worker,
    /// so that reading and building them (the compiling of the code that does it included)
    /// overlaps the opening of the window. <see cref="Build"/> then takes such a scene as it is,
    /// once, and anything else that reads content waits for the worker first, so the loader is
    /// never used from two threads at once. A scene whose content is wrong is simply built
    /// again when asked for, which reports its problems as usual.
    /// </summary>
    public void Prepare(IReadOnlyList<int> buildIndexes)
    {
        Settle();
        var paths = buildIndexes.Distinct()
            .Where(i => i >= 0 && i < BuildList.Scenes.Count && BuildList.Scenes[i].Path != null)
            .Select(i => (Index: i, Path: BuildList.Scenes[i].Path!))
            .ToList();
        preparing = Task.Run(() =>
        {
            foreach (var (index, path) in paths)
            {
                try
                {
                    prepared[index] = Content.BuildSceneForPlay(path);
                }
                catch (Exception)
                {
                    // Built again on the main thread when it is asked for, and reported there.
                }
            }
        });
    }

    /// <inheritdoc/>
    public IReadOnlyList<GameObject> Build(int buildIndex, Runtime runtime)
    {
        Settle();
        if (prepared.Remove(buildIndex, out var roots))
        {
            return roots;
        }

        // The start went another way than expected: what was built ahead will not be placed.
        prepared.Clear();
        var entry = BuildList.Scenes[buildIndex];
        return entry.Path != null
            ? Content.BuildSceneForPlay(entry.Path)
            : throw new ContentException($"the scene '{entry.Name}' is planned but has no file yet");
    }

    /// <summary>Every problem of every scene in the build list (and what they use), for the content check.</summary>
    public IReadOnlyList<ContentProblem> Check()
    {
        Settle();
        var problems = new ContentProblems();
        foreach (var scene in BuildList.Scenes.Where(s => s.Path != null))
        {
            problems.AddRange(Content.CheckScene(scene.Path!));
        }

        return problems.Sorted();
    }

    // Waits for the worker of Prepare, whose results it publishes to this thread.
    private void Settle()
    {
        preparing?.Wait();
        preparing = null;
    }
}
