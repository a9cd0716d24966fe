using System.Numerics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// A piece that slides in a straight line, at a steady speed, to the target its view gives it,
/// with a highlight while it is picked. Subclasses move it on with <see cref="SlideOn"/>.
/// </summary>
public abstract class SlidingItem : MiniGameItem
{
    /// <summary>The highlight shown while the piece is picked; may be absent.</summary>
    public SpriteRenderer? selection;

    /// <summary>Units per second.</summary>
    public float moveSpeed = 1f;

    public Vector2 startPosition;

    public Vector2 currentPosition;

    public Vector2 targetPosition;

    /// <summary>Positions are in the parent's space; otherwise in world space.</summary>
    public bool UseLocalPosition;

    public virtual bool InMotion => Glide.Differ(currentPosition, targetPosition);

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        currentPosition = targetPosition = startPosition;
        Glide.Place(GameObject, startPosition, UseLocalPosition);
    }

    public override void Select(bool value)
    {
        base.Select(value);
        if (selection != null)
        {
            selection.Enabled = value;
        }
    }

    public override Vector2 GetSize() => Vector2.One;

    public void SetIndex(int index) => localIndex = index;

    public void Move(Vector2 position) => targetPosition = position;

    /// <summary>One frame of the slide, when the piece has a view and is not yet there.</summary>
    protected void SlideOn()
    {
        if (miniGameView == null || !InMotion)
        {
            return;
        }

        currentPosition = Glide.Step(currentPosition, targetPosition, moveSpeed, Time.DeltaTime);
        Glide.Place(GameObject, currentPosition, UseLocalPosition);
    }
}
