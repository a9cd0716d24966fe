using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Position of every object of the running game in hierarchy order (roots of the active scene,
/// then the kept objects, each subtree parent first). Built once per query; later is above.
/// </summary>
internal sealed class HierarchyIndex
{
    private readonly Dictionary<GameObject, int> index = [];

    public HierarchyIndex(Runtime runtime)
    {
        foreach (var root in runtime.Roots)
        {
            foreach (var o in root.EnumerateSubtree())
            {
                index[o] = index.Count;
            }
        }
    }

    /// <summary>The object's place; an object outside the scenes sorts first.</summary>
    public int Of(GameObject o) => index.TryGetValue(o, out var i) ? i : -1;
}
