using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// Dialling by finger: put on the object above the holes, it follows a drag begun on a hole
/// round the dial's centre, no further than that hole's stop and never back past rest. Let go
/// within <see cref="reachTolerance"/> of the stop, the digit is dialled; short of it, the dial
/// runs back and dials nothing.
/// </summary>
public sealed class PhoneDiskDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public MGPhoneView view = null!;

    /// <summary>Degrees short of the stop that still count as reaching it.</summary>
    public float reachTolerance = 10f;

    private int digit = -1;
    private float turned;
    private Vector2 previous;

    public bool IsDragging => digit >= 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var hole = view.DigitOfHole(eventData.PressedObject);
        if (hole < 0 || !view.StartDrag())
        {
            return;
        }

        digit = hole;
        turned = 0f;
        previous = PointerWorld(eventData.PressPosition) - Centre();
        Follow(PointerWorld(eventData.Position));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsDragging)
        {
            Follow(PointerWorld(eventData.Position));
        }
    }

    public void OnEndDrag(PointerEventData eventData) => LetGo();

    /// <summary>The turn from rest to the dragged hole's stop.</summary>
    public float StopTurn => view.disk.StopOf(digit) - view.disk.idleAngle;

    // A screen left mid-drag lets go of the dial, so it never stays held.
    protected override void OnDisable() => LetGo();

    private void Follow(Vector2 pointer)
    {
        var direction = pointer - Centre();
        if (direction == Vector2.Zero || previous == Vector2.Zero)
        {
            previous = direction;
            return;
        }

        var step = (MathF.Atan2(direction.Y, direction.X) - MathF.Atan2(previous.Y, previous.X)) * 180f / MathF.PI;
        step = ((step % 360f) + 540f) % 360f - 180f;
        var stop = StopTurn;
        turned = Math.Clamp(turned + step, Math.Min(0f, stop), Math.Max(0f, stop));
        previous = direction;
        view.disk.SetZAngle(view.disk.idleAngle + turned);
    }

    private void LetGo()
    {
        if (!IsDragging)
        {
            return;
        }

        var reached = Math.Abs(turned - StopTurn) <= reachTolerance;
        view.EndDrag(reached ? digit : -1);
        digit = -1;
    }

    private Vector2 Centre()
    {
        var position = view.disk.GameObject.Position;
        return new Vector2(position.X, position.Y);
    }

    private Vector2 PointerWorld(Vector2 screen) => Camera.Main(Runtime)?.ScreenToWorld(screen) ?? screen;
}
