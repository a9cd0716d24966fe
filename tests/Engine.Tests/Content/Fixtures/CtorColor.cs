namespace Engine.Tests.Content.Fixtures;

/// <summary>A colour made through its constructor only.</summary>
public readonly struct CtorColor(float r, float g, float b, float a)
{
    public float R { get; } = r;

    public float G { get; } = g;

    public float B { get; } = b;

    public float A { get; } = a;
}
