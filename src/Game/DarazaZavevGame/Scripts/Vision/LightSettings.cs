using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>A screen's light: the colour of its first source that is on, in list order; white with none on.</summary>
public sealed class LightSettings : Component
{
    public LightSource[] sources = [];

    public Color color = Color.White;

    protected override void LateUpdate() =>
        color = sources.FirstOrDefault(s => s.IsActiveAndEnabled)?.color ?? Color.White;
}
