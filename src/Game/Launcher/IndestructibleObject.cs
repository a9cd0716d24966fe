using Engine.Core;

namespace DarazaZavev;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class IndestructibleObject : Component
{
    protected override void OnCreate() => Runtime.KeepAcrossScenes(GameObject);
}
