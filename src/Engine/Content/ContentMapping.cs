namespace Engine.Content;

/// <summary>Keys with values, in the order written; keys are unique.</summary>
public sealed class ContentMapping(IReadOnlyList<KeyValuePair<ContentScalar, ContentNode>> entries, int line, int column)
    : ContentNode(line, column)
{
    public IReadOnlyList<KeyValuePair<ContentScalar, ContentNode>> Entries { get; } = entries;

    /// <summary>The value of a key, or none.</summary>
    public ContentNode? this[string key]
    {
        get
        {
            foreach (var (k, v) in Entries)
            {
                if (k.Value == key)
                {
                    return v;
                }
            }

            return null;
        }
    }

    public bool Contains(string key) => this[key] != null;

    public override string Describe() => "a mapping";
}
