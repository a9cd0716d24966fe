using Engine.Core;

namespace Engine.Content;

/// <summary>
/// The children of an object that the scene's loader leaves for later, and the fields of the
/// object's own components that name them, which wait with them.
/// </summary>
internal sealed class LaterChildren
{
    private readonly HashSet<string> names;

    public LaterChildren(ContentSequence children, ValueReader reader)
    {
        Children = children;
        Reader = reader;
        names = children.Items.OfType<ContentMapping>()
            .Select(c => c["name"]).OfType<ContentScalar>().Select(s => s.Value)
            .ToHashSet(StringComparer.Ordinal);
    }

    public ContentSequence Children { get; }

    /// <summary>The reader of the scene file, whose paths reach the whole scene.</summary>
    public ValueReader Reader { get; }

    public List<(Component Component, ContentMapping Mapping, string Where)> HeldFields { get; } = [];

    /// <summary>Whether a value holds a relative path that starts at one of the children ("Lights/Lamp").</summary>
    public bool NamesChild(ContentNode value) => value switch
    {
        ContentScalar { IsNull: false } s => names.Contains(s.Value.Split('/', 2)[0]),
        ContentSequence list => list.Items.Any(NamesChild),
        ContentMapping m => m.Entries.Any(e => NamesChild(e.Value)),
        _ => false,
    };
}
