using System.Numerics;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// A piece that slides in a straight line, at a steady speed, to the target its view gives it;
/// it takes no taps while it slides. The base of the board pieces that slide (checkers, the
/// laser's mirrors).
/// </summary>
public class MGMoveItem : MiniGameItem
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

    public bool InMotion => !NearlyEqual(currentPosition.X, targetPosition.X) || !NearlyEqual(currentPosition.Y, targetPosition.Y);

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        currentPosition = targetPosition = startPosition;
        Place(startPosition);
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

    public override bool ProcessClick() => miniGameView != null && !InMotion;

    public void SetIndex(int index) => localIndex = index;

    public void Move(Vector2 position) => targetPosition = position;

    protected override void LateUpdate()
    {
        if (miniGameView == null || !InMotion)
        {
            return;
        }

        var toTarget = targetPosition - currentPosition;
        var distance = toTarget.Length();
        var step = moveSpeed * Time.DeltaTime;
        currentPosition = distance < 1e-5f || step >= distance ? targetPosition : currentPosition + (toTarget / distance * step);
        Place(currentPosition);
    }

    // Equal within a relative hair, or within the smallest step a float can take near zero.
    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    private void Place(Vector2 position)
    {
        if (UseLocalPosition)
        {
            GameObject.LocalPosition = new Vector3(position, GameObject.LocalPosition.Z);
        }
        else
        {
            GameObject.Position = new Vector3(position, GameObject.Position.Z);
        }
    }
}
