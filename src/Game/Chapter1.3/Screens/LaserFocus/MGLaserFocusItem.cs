using System.Numerics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// A lens on the optical rail: converging or diverging by its <see cref="Data"/>. Sent to a slot,
/// it glides there in a straight line at a steady speed; its view refuses taps while it moves.
/// </summary>
public sealed class MGLaserFocusItem : SlidingItem
{
    public MGLaserFocusView.LenseData Data;

    /// <summary>The lens picture, which shows one of the two below.</summary>
    public SpriteRenderer spriteRenderer = null!;

    public Sprite? convexLenseSprite;

    public Sprite? lenseSprite;

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        spriteRenderer.sprite = Data.Convex ? convexLenseSprite : lenseSprite;
    }

    protected override void LateUpdate()
    {
        if (miniGameView != null)
        {
            currentPosition = new Vector2(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        }

        SlideOn();
    }
}
