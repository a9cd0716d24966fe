using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>
/// The safe's dial: follows a drag round its centre inside a ring, snaps to the nearest number
/// when let go, and reports every number it passes to the lock. A tap turns it one number:
/// on its left half the left side goes down, on its right half the right side goes down, for
/// players who cannot drag in a circle.
/// </summary>
public sealed class SafeDiskDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ITapHandler
{
    public const int NumbersCount = 10;

    public SafeLock safeLock = null!;

    public GameObject targetTransform = null!;

    public GameObject? centerTransform;

    public float angleStep = 36f;

    public float minRadius;

    public float maxRadius = 1f;

    public bool drag;

    public float targetAngle = 72f;

    public float delta = 0.1f;

    public int currentNumber = -1;

    private Vector2 prevDirection;
    private float deltaAccumulator;

    /// <summary>The dial's rotation, in [0, 360).</summary>
    public float DialAngle => Normalize(targetTransform.LocalEulerAngles.Z);

    /// <summary>The number shown at an angle: the nearest step (a half to the even one), less 2, round the ten.</summary>
    public int NumberAt(float angle) => (((int)Math.Round(angle / angleStep, MidpointRounding.ToEven) - 2) % NumbersCount + NumbersCount) % NumbersCount;

    /// <summary>The nearest multiple of the step; exactly halfway, the even one.</summary>
    public float SnappedAngle(float angle) => angleStep * (float)Math.Round(angle / angleStep, MidpointRounding.ToEven);

    public void OnBeginDrag(PointerEventData eventData) => StartDrag(PointerWorld(eventData.PressPosition));

    public void OnDrag(PointerEventData eventData) => Drag(PointerWorld(eventData.Position));

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    public void OnTap(PointerEventData eventData)
    {
        if (drag)
        {
            return;
        }

        var x = PointerWorld(eventData.Position).X - Centre().X;
        targetAngle = Normalize(SnappedAngle(targetAngle) + (x < 0 ? angleStep : -angleStep));
    }

    /// <summary>A drag from a world position; the dial turns from there.</summary>
    public void StartDrag(Vector2 pointer)
    {
        deltaAccumulator = 0f;
        drag = true;
        prevDirection = pointer - Centre();
    }

    /// <summary>The pointer at a world position: the dial turns with it while it stays in the ring.</summary>
    public void Drag(Vector2 pointer)
    {
        if (!drag)
        {
            return;
        }

        var distance = Vector2.Distance(pointer, GameObject.TransformPoint(Vector2.Zero));
        if (distance < minRadius || distance > maxRadius)
        {
            EndDrag();
        }

        var direction = pointer - Centre();
        if (prevDirection != Vector2.Zero && direction != Vector2.Zero)
        {
            var old = DialAngle;
            var turn = (MathF.Atan2(direction.Y, direction.X) - MathF.Atan2(prevDirection.Y, prevDirection.X)) * 180f / MathF.PI;
            SetAngle(old + turn);
            deltaAccumulator += DeltaAngle(old, DialAngle);
            if (Math.Abs(deltaAccumulator) >= angleStep)
            {
                Log.Info($"Direction clockwise: {(deltaAccumulator < 0 ? "True" : "False")}");
                deltaAccumulator = 0f;
            }
        }

        prevDirection = direction;
    }

    public void EndDrag()
    {
        drag = false;
        deltaAccumulator = 0f;
        targetAngle = SnappedAngle(DialAngle);
    }

    /// <summary>The shortest signed turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = Normalize(to - from);
        return d > 180f ? d - 360f : d;
    }

    // The dial starts at rest on its number, so it turns through no numbers by itself.
    protected override void OnBeforeFirstFrame() => SetAngle(targetAngle);

    protected override void Update()
    {
        // Eased the short way round, so a snap onto 360 never spins the dial through every number.
        var gap = DeltaAngle(DialAngle, targetAngle);
        if (!drag && Math.Abs(gap) > delta)
        {
            SetAngle(DialAngle + (gap * Math.Clamp(Time.DeltaTime * 0.2f * 60f, 0f, 1f)));
        }

        var number = NumberAt(DialAngle);
        if (number != currentNumber)
        {
            currentNumber = number;
            Log.Info(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            safeLock.OnNumberChange(number);
        }
    }

    private void SetAngle(float angle)
    {
        var euler = targetTransform.LocalEulerAngles;
        targetTransform.LocalEulerAngles = euler with { Z = Normalize(angle) };
        if (centerTransform != null)
        {
            centerTransform.LocalEulerAngles = centerTransform.LocalEulerAngles with { Z = Normalize(angle) };
        }
    }

    private Vector2 Centre() => targetTransform.TransformPoint(Vector2.Zero);

    private Vector2 PointerWorld(Vector2 screen) => Camera.Main(Runtime)?.ScreenToWorld(screen) ?? screen;

    private static float Normalize(float angle) => ((angle % 360f) + 360f) % 360f;
}
