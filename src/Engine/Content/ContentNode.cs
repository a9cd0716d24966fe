namespace Engine.Content;

/// <summary>
/// A value read from a content file, with its line: a <see cref="ContentScalar"/>, a
/// <see cref="ContentSequence"/> or a <see cref="ContentMapping"/>. YAML and JSON files are
/// both read into these nodes, so one strict converter serves both.
/// </summary>
public abstract class ContentNode
{
    private protected ContentNode(int line, int column)
    {
        Line = line;
        Column = column;
    }

    /// <summary>1-based line where the value starts.</summary>
    public int Line { get; }

    /// <summary>1-based column where the value starts.</summary>
    public int Column { get; }

    /// <summary>The value as an author would read it in a message: 'text', a list, a mapping or nothing.</summary>
    public abstract string Describe();
}
