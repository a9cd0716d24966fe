using Engine.Content;

namespace Engine.Tests.Content.Fixtures;

/// <summary>An asset kind registered by a test, as the sprite and sound kinds register theirs.</summary>
public sealed class Note : Asset
{
    public string Text { get; init; } = "";
}
