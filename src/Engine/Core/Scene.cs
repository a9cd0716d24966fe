namespace Engine.Core;

/// <summary>A loaded scene: its name, its build index and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>Index in the build list; -1 for a scene made in code and for the kept objects.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The root at a slash-separated path ("Systems/Switcher"), or none.</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        var root = roots.FirstOrDefault(r => r.Name == parts[0]);
        return root == null || parts.Length == 1 ? root : root.Find(parts[1]);
    }

    internal void AddRootObject(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
