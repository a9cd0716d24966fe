using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>Stands in for a sprite display: a colour field and a picture property, as tracks find them.</summary>
public sealed class Tinted : Component
{
    public Color color = new(0.1f, 0.2f, 0.3f, 0.4f);

    public Sprite? Sprite { get; set; }
}
