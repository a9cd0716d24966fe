using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The order in which world renderers are drawn, shared by the backend (first drawn first) and
/// pointer hit-testing (topmost first). A component is placed by the <see cref="IDrawOrdered"/>
/// it is or that sits on its object (layer 0, order 0 when there is none), inside the enabled
/// <see cref="SortingGroup"/>s above it; equal places fall back to hierarchy order, later above.
/// The backend's own list is kept between frames in <see cref="DrawLists"/>.
/// </summary>
public static class DrawOrder
{
    [ThreadStatic]
    private static (List<Level> First, List<Level> Second)? scratch;

    /// <summary>The components in drawing order: the first is drawn first, the last is on top.</summary>
    public static List<T> Sort<T>(Runtime runtime, IEnumerable<T> components)
        where T : Component
    {
        var list = components.ToList();
        if (list.Count < 2)
        {
            return list;
        }

        var keyed = list.Select(c => (Component: c, Key: KeyOf(runtime.Registry, c, []))).ToList();
        keyed.Sort((x, y) => Compare(x.Key, y.Key));
        return keyed.Select(k => k.Component).ToList();
    }

    /// <summary>True when <paramref name="a"/> is drawn above <paramref name="b"/>; the hit test asks this without sorting or allocating.</summary>
    public static bool IsAbove(Runtime runtime, Component a, Component b)
    {
        var (first, second) = scratch ??= ([], []);
        return Compare(KeyOf(runtime.Registry, a, first), KeyOf(runtime.Registry, b, second)) > 0;
    }

    // The component's place at each level, outermost sorting group first, written into the list given.
    private static List<Level> KeyOf(ComponentRegistry registry, Component c, List<Level> levels)
    {
        levels.Clear();
        var source = c as IDrawOrdered ?? c.GameObject.GetComponent<IDrawOrdered>();
        levels.Add(new(source?.SortingLayer ?? 0, source?.SortingOrder ?? 0, registry.OrderOf(c.GameObject), c.GameObject.IndexOf(c)));
        for (var o = c.GameObject; o != null; o = o.Parent)
        {
            if (SortingGroup.EnabledOn(o) is { } group)
            {
                levels.Add(new Level(group.sortingLayer, group.sortingOrder, registry.OrderOf(o), -1));
            }
        }

        levels.Reverse();
        return levels;
    }

    private static int Compare(List<Level> x, List<Level> y)
    {
        for (var i = 0; i < Math.Min(x.Count, y.Count); i++)
        {
            var c = x[i].CompareTo(y[i]);
            if (c != 0)
            {
                return c;
            }
        }

        return x.Count.CompareTo(y.Count);
    }

    private readonly record struct Level(int Layer, int Order, int Hierarchy, int Component) : IComparable<Level>
    {
        public int CompareTo(Level other)
        {
            var c = Layer.CompareTo(other.Layer);
            c = c != 0 ? c : Order.CompareTo(other.Order);
            c = c != 0 ? c : Hierarchy.CompareTo(other.Hierarchy);
            return c != 0 ? c : Component.CompareTo(other.Component);
        }
    }
}
