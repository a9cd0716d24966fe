/*
 * Keeps a flat, sorted list of renderers and refreshes it on demand. Reading Current compares the
 * registry's version and the sorting values copied at the last build with the live ones; a
 * difference runs Build. There Visit walks the hierarchy depth first, filling a tree of Blocks and
 * recording each value to watch, and Flatten then sorts each block and writes it out.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The world's renderers (sprites, lines, particles) in drawing order, as <see cref="DrawOrder"/>
/// defines it, kept between frames. One walk over the active objects, carrying the stack of
/// sorting groups, builds it again only when the structure or a sorting field has changed.
/// </summary>
internal sealed class WorldDrawList(Runtime runtime)
{
    private readonly List<Component> drawn = [];
    private readonly List<SortField> fields = [];
    private long builtAt = -1;

    /// <summary>
    /// Hands out the same list each time; a later read may clear and refill it, so it is no
    /// snapshot.
    /// </summary>
    public IReadOnlyList<Component> Current
    {
        get
        {
            if (builtAt != runtime.Registry.Version || !FieldsUnchanged())
            {
                Build();
            }

            return drawn;
        }
    }

    private static bool IsWorldRenderer(Component c) => c is SpriteRenderer or LineRenderer or ParticleSystem;

    private bool FieldsUnchanged()
    {
        foreach (var field in fields)
        {
            if (field.Read() != (field.Layer, field.Order))
            {
                return false;
            }
        }

        return true;
    }

    private void Build()
    {
        // Taken before the walk, so a version change during it leads to another build on the next
        // read.
        builtAt = runtime.Registry.Version;
        drawn.Clear();
        fields.Clear();
        var top = new Block();
        var next = 0;
        foreach (var root in runtime.Roots)
        {
            Visit(root, top, ref next);
        }

        top.Flatten(drawn);
    }

    private void Visit(GameObject o, Block block, ref int next)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        // Numbers objects parent first across all roots; an inactive object returned above, taking
        // no number and hiding its whole subtree.
        var place = next++;
        if (SortingGroup.EnabledOn(o) is { } group)
        {
            var inner = new Block();
            // The group competes outside as one entry. With order 5, it draws wholly before an
            // outside order 6 on its layer, even if it holds a renderer of order 100.
            block.Add(new Entry(group.sortingLayer, group.sortingOrder, place, -1, null, inner));
            fields.Add(new SortField(null, group, group.sortingLayer, group.sortingOrder));
            block = inner;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (IsWorldRenderer(c) && c.IsActiveAndEnabled)
            {
                // A renderer without sorting values borrows them from a component on its object;
                // with none it sorts at 0, 0 and nothing is watched.
                var source = c as IDrawOrdered ?? o.GetComponent<IDrawOrdered>();
                block.Add(new Entry(source?.SortingLayer ?? 0, source?.SortingOrder ?? 0, place, i, c, null));
                if (source != null)
                {
                    fields.Add(new SortField(source, null, source.SortingLayer, source.SortingOrder));
                }
            }
        }

        foreach (var child in o.Children)
        {
            Visit(child, block, ref next);
        }
    }

    private readonly record struct SortField(IDrawOrdered? Source, SortingGroup? Group, int Layer, int Order)
    {
        public (int, int) Read() => Source != null ? (Source.SortingLayer, Source.SortingOrder) : (Group!.sortingLayer, Group.sortingOrder);
    }

    /// <summary>
    /// Exactly one of Drawn and Inner is set, which Flatten relies on.
    /// </summary>
    private readonly record struct Entry(int Layer, int Order, int Place, int Index, Component? Drawn, Block? Inner);

    // A sorting group's contents: its own renderers and the groups nested in it, sorted among themselves.
    private sealed class Block
    {
        private readonly List<Entry> entries = [];

        public void Add(Entry entry) => entries.Add(entry);

        public void Flatten(List<Component> into)
        {
            // List.Sort is not stable, so Place and then Index settle ties: equal layer and order
            // at places 3 and 1 draw 1 first.
            entries.Sort(static (x, y) =>
            {
                var c = x.Layer.CompareTo(y.Layer);
                c = c != 0 ? c : x.Order.CompareTo(y.Order);
                c = c != 0 ? c : x.Place.CompareTo(y.Place);
                return c != 0 ? c : x.Index.CompareTo(y.Index);
            });
            foreach (var entry in entries)
            {
                if (entry.Inner != null)
                {
                    entry.Inner.Flatten(into);
                }
                else
                {
                    into.Add(entry.Drawn!);
                }
            }
        }
    }
}
