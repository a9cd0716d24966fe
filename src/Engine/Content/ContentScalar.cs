namespace Engine.Content;

/// <summary>A single value: the text as written, and whether it was quoted or empty.</summary>
public sealed class ContentScalar : ContentNode
{
    public ContentScalar(string value, bool isQuoted, bool isNull, int line, int column)
        : base(line, column)
    {
        Value = value;
        IsQuoted = isQuoted;
        IsNull = isNull;
    }

    public string Value { get; }

    /// <summary>True for a quoted or block text (YAML) or a JSON string: always a string, never a number.</summary>
    public bool IsQuoted { get; }

    /// <summary>True for an empty value, <c>~</c> or <c>null</c> (YAML) and JSON <c>null</c>.</summary>
    public bool IsNull { get; }

    public override string Describe() => IsNull ? "nothing" : $"'{Value}'";
}
