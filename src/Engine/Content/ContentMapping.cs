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
            // Indexed: an enumerator through the list's interface would be an allocation per look-up, several per object built.
            for (var i = 0; i < Entries.Count; i++)
            {
                if (Entries[i].Key.Value == key)
                {
                    return Entries[i].Value;
                }
            }

            return null;
        }
    }

    public bool Contains(string key) => this[key] != null;

    public override string Describe() => "a mapping";
}
