using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

/// <summary>Holds one of its children and writes its hooks to the log, the arrival of children left for later included.</summary>
public sealed class Holder : Component
{
    public string label = "";

    public GameObject? part;

    protected internal override void OnCreate() => Log.Info($"create {label}");

    protected internal override void OnChildrenBuilt() => Log.Info($"built {label}, holding {part?.Name ?? "nothing"}");
}
