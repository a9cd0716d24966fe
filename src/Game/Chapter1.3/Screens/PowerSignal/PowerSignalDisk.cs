using System.Globalization;
using System.Numerics;
using Engine.Input;
using Qorv.MiniGames;

namespace DarazaZavev;

/// <summary>
/// The oscilloscope's knob: follows a drag round its centre inside a ring and steps the view's
/// chosen number once per step of <see cref="RingDial.angleStep"/> it passes, up when turned
/// clockwise, down counter-clockwise; let go, it snaps to the nearest step and the wave goes to
/// the model. A tap turns it one step: on its left half counter-clockwise, on its right half
/// clockwise, for players who cannot drag in a circle.
/// </summary>
public sealed class PowerSignalDisk : RingDial, ITapHandler
{
    public MGSignalView mgView = null!;

    private Vector2 prevDirection;
    private float deltaAccumulator;

    public void OnTap(PointerEventData eventData)
    {
        if (drag)
        {
            return;
        }

        var clockwise = PointerWorld(eventData.Position).X >= Centre().X;
        targetAngle = Normalize(SnappedAngle(targetAngle) + (clockwise ? -angleStep : angleStep));

        // The knob eases onto the new step by itself; the step counts now, in the tap's direction.
        currentNumber = NumberAt(targetAngle);
        Log.Info(currentNumber.ToString(CultureInfo.InvariantCulture));
        mgView.OnBeginDrag();
        mgView.OnWheelTick(!clockwise);
        mgView.OnEndDrag();
    }

    public override void StartDrag(Vector2 pointer)
    {
        deltaAccumulator = 0f;
        drag = true;
        prevDirection = pointer - Centre();
        mgView.OnBeginDrag();
    }

    /// <summary>
    /// The knob turns with the pointer. Out of the ring the drag ends, after this move has
    /// turned the knob and counted its steps, so the wave handed over has them.
    /// </summary>
    public override void Drag(Vector2 pointer)
    {
        if (!drag)
        {
            return;
        }

        var direction = pointer - Centre();
        if (TryTurn(prevDirection, direction, out var turned))
        {
            deltaAccumulator += turned;
            CountStep();
            if (Math.Abs(deltaAccumulator) >= angleStep)
            {
                Log.Info($"Direction clockwise: {(deltaAccumulator < 0 ? "True" : "False")}");
                deltaAccumulator = 0f;
            }
        }

        prevDirection = direction;
        if (OutOfRing(pointer))
        {
            EndDrag();
        }
    }

    public override void EndDrag()
    {
        if (!drag)
        {
            return;
        }

        drag = false;
        deltaAccumulator = 0f;
        targetAngle = SnappedAngle(Angle);
        mgView.OnEndDrag();
    }

    // The knob starts at rest on its step, so opening the screen steps nothing; steps are counted
    // as a drag turns it, and the easing onto the nearest step after a release crosses none.
    protected override void OnBeforeFirstFrame()
    {
        SetAngle(targetAngle);
        currentNumber = NumberAt(Angle);
    }

    protected override void Update() => EaseToTarget();

    private void CountStep()
    {
        var number = NumberAt(Angle);
        if (number == currentNumber)
        {
            return;
        }

        mgView.OnWheelTick(deltaAccumulator > 0);
        currentNumber = number;
        Log.Info(number.ToString(CultureInfo.InvariantCulture));
    }
}
