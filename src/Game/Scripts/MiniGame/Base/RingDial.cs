using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>
/// A dial turned by a drag round its centre inside a ring, with ten numbers a step of
/// <see cref="angleStep"/> apart: its angle, the turn a pointer move makes, the ring, and the
/// easing onto <see cref="targetAngle"/> while it is not dragged. What a turn counts, and when
/// a drag that leaves the ring ends, is the dial's own.
/// </summary>
public abstract class RingDial : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const int NumbersCount = 10;

    public GameObject targetTransform = null!;

    public GameObject? centerTransform;

    public float angleStep = 36f;

    public float minRadius;

    public float maxRadius = 1f;

    public bool drag;

    public float targetAngle = 72f;

    public float delta = 0.1f;

    public int currentNumber = -1;

    /// <summary>The dial's rotation, in [0, 360).</summary>
    public float Angle => Normalize(targetTransform.LocalEulerAngles.Z);

    /// <summary>The step at which the number 0 stands.</summary>
    protected virtual int FirstStep => 0;

    /// <summary>The number an angle stands on: the nearest step (a half to the even one), from <see cref="FirstStep"/>, round the ten.</summary>
    public int NumberAt(float angle) => ((((int)Math.Round(angle / angleStep, MidpointRounding.ToEven) - FirstStep) % NumbersCount) + NumbersCount) % NumbersCount;

    /// <summary>The nearest multiple of the step; exactly halfway, the even one.</summary>
    public float SnappedAngle(float angle) => angleStep * (float)Math.Round(angle / angleStep, MidpointRounding.ToEven);

    public void OnBeginDrag(PointerEventData eventData) => StartDrag(PointerWorld(eventData.PressPosition));

    public void OnDrag(PointerEventData eventData) => Drag(PointerWorld(eventData.Position));

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    /// <summary>A drag from a world position; the dial turns from there.</summary>
    public abstract void StartDrag(Vector2 pointer);

    /// <summary>The pointer at a world position.</summary>
    public abstract void Drag(Vector2 pointer);

    public abstract void EndDrag();

    /// <summary>The shortest signed turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = Normalize(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// Turns the dial as far as the pointer's direction from the centre turned; false, turning
    /// nothing, when either direction is none. <paramref name="turned"/> is the shortest turn made.
    /// </summary>
    protected bool TryTurn(Vector2 from, Vector2 to, out float turned)
    {
        turned = 0f;
        if (from == Vector2.Zero || to == Vector2.Zero)
        {
            return false;
        }

        var old = Angle;
        SetAngle(old + ((MathF.Atan2(to.Y, to.X) - MathF.Atan2(from.Y, from.X)) * 180f / MathF.PI));
        turned = DeltaAngle(old, Angle);
        return true;
    }

    protected bool OutOfRing(Vector2 pointer)
    {
        var distance = Vector2.Distance(pointer, GameObject.TransformPoint(Vector2.Zero));
        return distance < minRadius || distance > maxRadius;
    }

    // Eased the short way round, so a snap onto 360 never spins the dial through every number.
    protected void EaseToTarget()
    {
        var gap = DeltaAngle(Angle, targetAngle);
        if (!drag && Math.Abs(gap) > delta)
        {
            SetAngle(Angle + (gap * Math.Clamp(Time.DeltaTime * 0.2f * 60f, 0f, 1f)));
        }
    }

    protected void SetAngle(float angle)
    {
        targetTransform.LocalEulerAngles = targetTransform.LocalEulerAngles with { Z = Normalize(angle) };
        if (centerTransform != null)
        {
            centerTransform.LocalEulerAngles = centerTransform.LocalEulerAngles with { Z = Normalize(angle) };
        }
    }

    protected Vector2 Centre() => targetTransform.TransformPoint(Vector2.Zero);

    protected Vector2 PointerWorld(Vector2 screen) => Camera.Main(Runtime)?.ScreenToWorld(screen) ?? screen;

    protected static float Normalize(float angle) => ((angle % 360f) + 360f) % 360f;
}
