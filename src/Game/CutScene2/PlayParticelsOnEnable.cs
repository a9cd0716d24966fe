using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>Starts a particle system each time its object becomes active.</summary>
public sealed class PlayParticelsOnEnable : Component
{
    public ParticleSystem? ps;

    protected override void OnEnable() => ps!.Play();
}
