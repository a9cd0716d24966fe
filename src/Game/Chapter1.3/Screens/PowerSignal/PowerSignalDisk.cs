using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Qorv.MiniGames;

namespace DarazaZavev;

/// <summary>
/// The oscilloscope's knob: follows a drag round its centre inside a ring and steps the view's
/// chosen number once per step of <see cref="angleStep"/> it passes, up when turned clockwise,
/// down counter-clockwise; let go, it snaps to the nearest step and the wave goes to the model.
/// A tap turns it one step: on its left half counter-clockwise, on its right half clockwise,
/// for players who cannot drag in a circle.
/// </summary>
public sealed class PowerSignalDisk : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ITapHandler
{
    /// <summary>The step numbers repeat every ten steps.</summary>
    public const int StepsCount = 10;

    public MGSignalView mgView = null!;

    public GameObject targetTransform = null!;

    public GameObject? centerTransform;

    public float angleStep = 36f;

    public float minRadius;

    public float maxRadius = 1f;

    public bool drag;

    public float targetAngle = 72f;

    public float delta = 0.1f;

    public int currentNumber = -1;

    public Vector3 startDirection;

    public Vector3 prevDirection;

    public Vector3 direction;

    public float totalDeltaAngle;

    public float deltaAccumulator;

    /// <summary>The knob's rotation, in [0, 360).</summary>
    public float KnobAngle => Normalize(targetTransform.LocalEulerAngles.Z);

    /// <summary>The step an angle stands on: the nearest (a half to the even one), round the ten.</summary>
    public int NumberAt(float angle) => (((int)Math.Round(angle / angleStep, MidpointRounding.ToEven) % StepsCount) + StepsCount) % StepsCount;

    public void OnBeginDrag(PointerEventData eventData) => StartDrag(PointerWorld(eventData.PressPosition));

    public void OnDrag(PointerEventData eventData) => Drag(PointerWorld(eventData.Position));

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    public void OnTap(PointerEventData eventData)
    {
        if (drag)
        {
            return;
        }

        var clockwise = PointerWorld(eventData.Position).X >= Centre().X;
        targetAngle = Normalize(Snapped(targetAngle) + (clockwise ? -angleStep : angleStep));

        // The knob eases onto the new step by itself; the step counts now, in the tap's direction.
        currentNumber = NumberAt(targetAngle);
        Log.Info(currentNumber.ToString(CultureInfo.InvariantCulture));
        mgView.OnBeginDrag();
        mgView.OnWheelTick(!clockwise);
        mgView.OnEndDrag();
    }

    public void StartDrag(Vector2 pointer)
    {
        totalDeltaAngle = 0f;
        deltaAccumulator = 0f;
        drag = true;
        startDirection = prevDirection = new Vector3(pointer - Centre(), 0f);
        mgView.OnBeginDrag();
    }

    /// <summary>
    /// The pointer at a world position turns the knob with it. Out of the ring the drag ends,
    /// after this move has turned the knob and counted its steps, so the wave handed over has them.
    /// </summary>
    public void Drag(Vector2 pointer)
    {
        if (!drag)
        {
            return;
        }

        direction = new Vector3(pointer - Centre(), 0f);
        if (prevDirection != Vector3.Zero && direction != Vector3.Zero)
        {
            var old = KnobAngle;
            var turn = (MathF.Atan2(direction.Y, direction.X) - MathF.Atan2(prevDirection.Y, prevDirection.X)) * 180f / MathF.PI;
            SetAngle(old + turn);
            deltaAccumulator += SafeDiskDrag.DeltaAngle(old, KnobAngle);
            CountStep();
            if (Math.Abs(deltaAccumulator) >= angleStep)
            {
                totalDeltaAngle = deltaAccumulator;
                deltaAccumulator = 0f;
                Log.Info($"Direction clockwise: {(totalDeltaAngle < 0 ? "True" : "False")}");
            }
        }

        prevDirection = direction;
        var distance = Vector2.Distance(pointer, GameObject.TransformPoint(Vector2.Zero));
        if (distance < minRadius || distance > maxRadius)
        {
            EndDrag();
        }
    }

    public void EndDrag()
    {
        if (!drag)
        {
            return;
        }

        drag = false;
        totalDeltaAngle = 0f;
        deltaAccumulator = 0f;
        targetAngle = Snapped(KnobAngle);
        mgView.OnEndDrag();
    }

    // The knob starts at rest on its step, so opening the screen steps nothing; steps are counted
    // as a drag turns it, and the easing onto the nearest step after a release crosses none.
    protected override void OnBeforeFirstFrame()
    {
        SetAngle(targetAngle);
        currentNumber = NumberAt(KnobAngle);
    }

    protected override void Update()
    {
        // Eased the short way round, so a snap onto 360 never spins the knob through every step.
        var gap = SafeDiskDrag.DeltaAngle(KnobAngle, targetAngle);
        if (!drag && Math.Abs(gap) > delta)
        {
            SetAngle(KnobAngle + (gap * Math.Clamp(Time.DeltaTime * 0.2f * 60f, 0f, 1f)));
        }
    }

    private void CountStep()
    {
        var number = NumberAt(KnobAngle);
        if (number == currentNumber)
        {
            return;
        }

        mgView.OnWheelTick(deltaAccumulator > 0);
        currentNumber = number;
        Log.Info(number.ToString(CultureInfo.InvariantCulture));
    }

    private float Snapped(float angle) => angleStep * (float)Math.Round(angle / angleStep, MidpointRounding.ToEven);

    private void SetAngle(float angle)
    {
        targetTransform.LocalEulerAngles = targetTransform.LocalEulerAngles with { Z = Normalize(angle) };
        if (centerTransform != null)
        {
            centerTransform.LocalEulerAngles = centerTransform.LocalEulerAngles with { Z = Normalize(angle) };
        }
    }

    private Vector2 Centre() => targetTransform.TransformPoint(Vector2.Zero);

    private Vector2 PointerWorld(Vector2 screen) => Camera.Main(Runtime)?.ScreenToWorld(screen) ?? screen;

    private static float Normalize(float angle) => ((angle % 360f) + 360f) % 360f;
}
