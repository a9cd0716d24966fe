namespace Engine.Content;

/// <summary>A list of values in order.</summary>
public sealed class ContentSequence(IReadOnlyList<ContentNode> items, int line, int column) : ContentNode(line, column)
{
    public IReadOnlyList<ContentNode> Items { get; } = items;

    public override string Describe() => "a list";
}
