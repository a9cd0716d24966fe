using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>A flicker: the sprite flips upside down and back, once every delay, from the first frame.</summary>
public sealed class FlipSpriteByDelay : Component
{
    public SpriteRenderer? spriteRenderer;

    public float delay;

    public float nextTimestamp = -1f;

    protected override void Update()
    {
        if (spriteRenderer == null || Time.GameTime < nextTimestamp)
        {
            return;
        }

        spriteRenderer.flipY = !spriteRenderer.flipY;
        nextTimestamp = Time.GameTime + delay;
    }
}
