using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A picture shown from a time on, until the next key.</summary>
public sealed class SpriteKey
{
    public float time;

    public Sprite? sprite;
}
