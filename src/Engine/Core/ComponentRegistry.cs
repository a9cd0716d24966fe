namespace Engine.Core;

/// <summary>
/// Enabled components of active objects, kept per kind by the life cycle, so that finding the
/// camera, the volume or the canvases costs nothing per frame. <see cref="Version"/> moves on
/// every change of the hierarchy, of activity or of which components are enabled; code that
/// caches something derived from the structure compares it.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Runtime runtime;
    private readonly Dictionary<Type, IKindList> kinds = [];
    private readonly Dictionary<Type, IKindList[]> kindsOfType = [];
    private readonly Stack<GameObject> walk = new();
    private long orderedAt = -1;

    internal ComponentRegistry(Runtime runtime) => this.runtime = runtime;

    private interface IKindList
    {
        bool Accepts(Component c);

        void Add(Component c);

        void Remove(Component c);
    }

    /// <summary>Moves on every change of structure, activity or enabled components.</summary>
    public long Version { get; private set; }

    /// <summary>The enabled T on active objects in hierarchy order (see <see cref="Runtime.FindAll{T}"/>).</summary>
    public IReadOnlyList<T> Enabled<T>()
        where T : class => KindOf<T>().Ordered(this);

    /// <summary>The first of <see cref="Enabled{T}"/>, or none.</summary>
    public T? First<T>()
        where T : class
    {
        var all = Enabled<T>();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The object's place among the active objects in hierarchy order; -1 for an inactive one.</summary>
    internal int OrderOf(GameObject o)
    {
        EnsureHierarchyOrder();
        return o.ActiveInHierarchy && o.Scene?.Runtime == runtime ? o.HierarchyOrder : -1;
    }

    internal void StructureChanged() => Version++;

    internal void Enabled(Component c)
    {
        foreach (var kind in KindsOf(c.GetType()))
        {
            kind.Add(c);
        }

        Version++;
    }

    internal void Disabled(Component c)
    {
        foreach (var kind in KindsOf(c.GetType()))
        {
            kind.Remove(c);
        }

        Version++;
    }

    // Numbers every active object in hierarchy order; inactive ones hold no enabled component.
    private void EnsureHierarchyOrder()
    {
        if (orderedAt == Version)
        {
            return;
        }

        orderedAt = Version;
        var next = 0;
        foreach (var scene in (ReadOnlySpan<Scene>)[runtime.ActiveScene, runtime.KeptScene])
        {
            for (var r = scene.Roots.Count - 1; r >= 0; r--)
            {
                walk.Push(scene.Roots[r]);
            }

            while (walk.Count > 0)
            {
                var o = walk.Pop();
                if (!o.ActiveInHierarchy)
                {
                    continue;
                }

                o.HierarchyOrder = next++;
                for (var i = o.Children.Count - 1; i >= 0; i--)
                {
                    walk.Push(o.Children[i]);
                }
            }
        }
    }

    private KindList<T> KindOf<T>()
        where T : class
    {
        if (kinds.TryGetValue(typeof(T), out var kind))
        {
            return (KindList<T>)kind;
        }

        var made = new KindList<T>();
        foreach (var root in runtime.Roots)
        {
            foreach (var c in root.EnumerateComponents<Component>(includeInactive: false))
            {
                if (c.IsEnabledCalled && made.Accepts(c))
                {
                    made.Add(c);
                }
            }
        }

        kinds[typeof(T)] = made;
        kindsOfType.Clear();
        return made;
    }

    private IKindList[] KindsOf(Type type)
    {
        if (!kindsOfType.TryGetValue(type, out var matching))
        {
            matching = [.. kinds.Where(k => k.Key.IsAssignableFrom(type)).Select(k => k.Value)];
            kindsOfType[type] = matching;
        }

        return matching;
    }

    private sealed class KindList<T> : IKindList
        where T : class
    {
        private readonly HashSet<Component> members = [];
        private readonly List<Component> components = [];
        private readonly List<T> items = [];
        private long sortedAt = -1;

        public bool Accepts(Component c) => c is T;

        public void Add(Component c)
        {
            if (members.Add(c))
            {
                sortedAt = -1;
            }
        }

        public void Remove(Component c)
        {
            if (members.Remove(c))
            {
                sortedAt = -1;
            }
        }

        public IReadOnlyList<T> Ordered(ComponentRegistry registry)
        {
            if (sortedAt == registry.Version)
            {
                return items;
            }

            registry.EnsureHierarchyOrder();
            components.Clear();
            foreach (var c in members)
            {
                components.Add(c);
            }

            components.Sort(static (x, y) =>
            {
                var c = x.GameObject.HierarchyOrder.CompareTo(y.GameObject.HierarchyOrder);
                return c != 0 ? c : x.GameObject.IndexOf(x).CompareTo(y.GameObject.IndexOf(y));
            });
            items.Clear();
            foreach (var c in components)
            {
                items.Add((T)(object)c);
            }

            sortedAt = registry.Version;
            return items;
        }
    }
}
