using Engine.Core;

namespace Engine.Tests.Content.Fixtures;

/// <summary>Writes its hooks to the runtime's log, to show their order.</summary>
public sealed class HookLog : Component
{
    public string label = "";

    protected internal override void OnCreate() => Log.Info($"create {label}");

    protected internal override void OnEnable() => Log.Info($"enable {label}");
}
