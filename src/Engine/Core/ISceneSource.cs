namespace Engine.Core;

/// <summary>Builds scenes by build index as detached object trees; the runtime places them.</summary>
public interface ISceneSource
{
    /// <summary>How many scenes the build list holds; valid indexes are 0 to Count - 1.</summary>
    int Count { get; }

    /// <summary>The scene's name for a valid build index.</summary>
    string NameOf(int buildIndex);

    /// <summary>Whether a valid build index only holds a place for a scene still to be written.</summary>
    bool IsPlanned(int buildIndex) => false;

    /// <summary>
    /// Constructs every object and component of the scene, with their fields set, and runs no
    /// hook. Throws <see cref="Content.ContentException"/> when the content is wrong.
    /// </summary>
    IReadOnlyList<GameObject> Build(int buildIndex, Runtime runtime);
}
