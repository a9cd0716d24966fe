using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// The children of an object that the scene's loader leaves for later, and the fields of the
/// object's own components that name them, which wait with them.
/// </summary>
internal sealed class LaterChildren(ContentSequence children, ValueReader reader)
{
    // Parsed nodes are kept while their file is unchanged, and so are the names read from them.
    private static readonly ConditionalWeakTable<ContentSequence, HashSet<string>> NamesOf = [];

    private readonly HashSet<string> names = NamesOf.GetValue(children, ReadNames);

    public ContentSequence Children => children;

    /// <summary>The reader of the scene file, whose paths reach the whole scene.</summary>
    public ValueReader Reader => reader;

    public List<(Component Component, ContentMapping Mapping, string Where)> HeldFields { get; } = [];

    /// <summary>Whether a value holds a relative path that starts at one of the children ("Lights/Lamp").</summary>
    public bool NamesChild(ContentNode value) => value switch
    {
        ContentScalar { IsNull: false } s => names.Contains(s.Value.Split('/', 2)[0]),
        ContentSequence list => list.Items.Any(NamesChild),
        ContentMapping m => m.Entries.Any(e => NamesChild(e.Value)),
        _ => false,
    };

    private static HashSet<string> ReadNames(ContentSequence children)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var child in children.Items)
        {
            if (child is ContentMapping m && m["name"] is ContentScalar name)
            {
                names.Add(name.Value);
            }
        }

        return names;
    }
}
