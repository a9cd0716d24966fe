using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle as the backend draws it: a square of its size at a world position.</summary>
public struct Particle
{
    /// <summary>World position; particles do not follow their system once emitted.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Side of the drawn square in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>Tint of the system's sprite: the start colour times the colour over lifetime.</summary>
    public Color Color { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    internal Color StartColor { get; set; }
}
