using System.Numerics;
using Engine.Input;

namespace DarazaZavev;

/// <summary>
/// The safe's dial: follows a drag round its centre inside a ring, snaps to the nearest number
/// when let go, and reports every number it passes to the lock. A tap turns it one number:
/// on its left half the left side goes down, on its right half the right side goes down, for
/// players who cannot drag in a circle.
/// </summary>
public sealed class SafeDiskDrag : RingDial, ITapHandler
{
    public SafeLock safeLock = null!;

    private Vector2 prevDirection;
    private float deltaAccumulator;

    protected override int FirstStep => 2;

    public void OnTap(PointerEventData eventData)
    {
        if (drag)
        {
            return;
        }

        var x = PointerWorld(eventData.Position).X - Centre().X;
        targetAngle = Normalize(SnappedAngle(targetAngle) + (x < 0 ? angleStep : -angleStep));
    }

    public override void StartDrag(Vector2 pointer)
    {
        deltaAccumulator = 0f;
        drag = true;
        prevDirection = pointer - Centre();
    }

    /// <summary>The dial turns with the pointer; out of the ring the drag ends, and this last move still turns it.</summary>
    public override void Drag(Vector2 pointer)
    {
        if (!drag)
        {
            return;
        }

        if (OutOfRing(pointer))
        {
            EndDrag();
        }

        var direction = pointer - Centre();
        if (TryTurn(prevDirection, direction, out var turned))
        {
            deltaAccumulator += turned;
            if (Math.Abs(deltaAccumulator) >= angleStep)
            {
                Log.Info($"Direction clockwise: {(deltaAccumulator < 0 ? "True" : "False")}");
                deltaAccumulator = 0f;
            }
        }

        prevDirection = direction;
    }

    public override void EndDrag()
    {
        drag = false;
        deltaAccumulator = 0f;
        targetAngle = SnappedAngle(Angle);
    }

    // The dial starts at rest on its number, so it turns through no numbers by itself.
    protected override void OnBeforeFirstFrame() => SetAngle(targetAngle);

    protected override void Update()
    {
        EaseToTarget();
        var number = NumberAt(Angle);
        if (number != currentNumber)
        {
            currentNumber = number;
            Log.Info(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            safeLock.OnNumberChange(number);
        }
    }
}
