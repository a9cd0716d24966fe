namespace Engine.Tests.Content.Fixtures;

/// <summary>A colour shaped like the engine's future one: public float fields r, g, b, a.</summary>
public struct FieldColor
{
    public float r;
    public float g;
    public float b;
    public float a;
}
