using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

/// <summary>Reads, when created, a field of a screen under a later root.</summary>
public sealed class Systems : Component
{
    public Screen? screen;
    public string seenKey = "";

    protected internal override void OnCreate() => seenKey = screen?.preferencesKey ?? "(none)";
}
