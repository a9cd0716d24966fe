using Engine.Content;

namespace Engine.Tests.Content.Fixtures;

/// <summary>An asset kind nobody registers a loader for.</summary>
public sealed class Unloadable : Asset
{
}
