using Engine.Core;

namespace Engine.Bench;

/// <summary>A component with no per-frame hooks, like most of a scene's data holders.</summary>
public sealed class Marker : Component
{
    public string note = "";
}
