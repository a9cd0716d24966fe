using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>
/// A slider of the still: its handle is dragged along a rail between two anchors and, let go,
/// glides to the nearest of the rail's marks. A tap on the rail sends the handle to the mark
/// nearest the tap, for players who would rather not drag.
/// </summary>
public sealed class DistillatorRailDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ITapHandler
{
    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Raised each time <see cref="Value"/> is worked out again.</summary>
    public event Action? OnValueChanged;

    /// <summary>Intervals between the marks: 4 gives the marks 0, 0.25, 0.5, 0.75 and 1.</summary>
    public int marksCount = 4;

    /// <summary>How fast the handle glides to its target: the share of the gap covered per second.</summary>
    public float speed = 1f;

    /// <summary>Nearer than this to its target, the handle stops gliding.</summary>
    public float treshold = 0.01f;

    public Direction direction;

    /// <summary>Scene data: the moving handle.</summary>
    public GameObject railTransfrom = null!;

    /// <summary>Scene data: the rail's end at value 0.</summary>
    public GameObject minAnchor = null!;

    /// <summary>Scene data: the rail's end at value 1.</summary>
    public GameObject maxAnchor = null!;

    /// <summary>Scene data: the tick of the handle reaching a mark; silent when unset.</summary>
    public AudioClip? snapSound;

    public bool drag;

    public Vector3 initialOffset;

    public int targetMark;

    public Vector3 targetPosition;

    private AudioSource? audioSource;

    public float Value { get; private set; }

    /// <summary>Sets the target and puts the handle there at once, kept on the rail.</summary>
    public void SetPosition(Vector3 target)
    {
        targetPosition = target;
        railTransfrom.Position = Clamp(target);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        initialOffset = Pointer(eventData.PressPosition) - railTransfrom.Position;
        drag = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (drag)
        {
            targetPosition = Pointer(eventData.Position) - initialOffset;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        drag = false;
        Release();
    }

    public void OnTap(PointerEventData eventData)
    {
        if (drag)
        {
            return;
        }

        targetPosition = Pointer(eventData.Position);
        Release();
    }

    /// <summary>Works out the value from the handle's position and tells the listeners.</summary>
    public void UpdateValue() => SetValue(ValueAt(railTransfrom.Position));

    /// <summary>The value at a world position along the rail's axis, 0 at the minimum anchor.</summary>
    public float ValueAt(Vector3 position)
    {
        var (at, min, max) = direction == Direction.Horizontal
            ? (position.X, minAnchor.Position.X, maxAnchor.Position.X)
            : (position.Y, minAnchor.Position.Y, maxAnchor.Position.Y);
        return max == min ? 0f : Math.Clamp((at - min) / (max - min), 0f, 1f);
    }

    /// <summary>The mark nearest a value, in marks from the minimum anchor; exactly halfway, the even one.</summary>
    public int MarkOf(float value) => (int)Math.Round(value * marksCount, MidpointRounding.ToEven);

    protected override void OnCreate() => audioSource = GetComponent<AudioSource>();

    protected override void OnBeforeFirstFrame()
    {
        SetPosition((minAnchor.Position + maxAnchor.Position) / 2f);
        UpdateValue();
    }

    protected override void Update()
    {
        var position = railTransfrom.Position;
        if (Vector3.Distance(position, targetPosition) > treshold)
        {
            var share = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
            railTransfrom.Position = Clamp(position + ((targetPosition - position) * share));
        }
    }

    // The value is read where the handle was let go, not where the gliding handle lags behind,
    // so a quick release snaps to the mark under the finger.
    private void Release()
    {
        SetValue(ValueAt(targetPosition));
        targetMark = MarkOf(Value);
        SetValue(marksCount > 0 ? targetMark / (float)marksCount : 0f);
        targetPosition = minAnchor.Position + (Value * (maxAnchor.Position - minAnchor.Position));
        if (audioSource != null && snapSound != null)
        {
            audioSource.PlayOneShot(snapSound);
        }
    }

    private void SetValue(float value)
    {
        Value = value;
        OnValueChanged?.Invoke();
    }

    private Vector3 Clamp(Vector3 position)
    {
        var min = minAnchor.Position;
        var max = maxAnchor.Position;
        var handle = railTransfrom.Position;
        return direction == Direction.Horizontal
            ? handle with { X = Math.Clamp(position.X, Math.Min(min.X, max.X), Math.Max(min.X, max.X)) }
            : handle with { Y = Math.Clamp(position.Y, Math.Min(min.Y, max.Y), Math.Max(min.Y, max.Y)) };
    }

    private Vector3 Pointer(Vector2 screen)
    {
        var world = Camera.Main(Runtime)?.ScreenToWorld(screen) ?? screen;
        return new Vector3(world, railTransfrom.Position.Z);
    }
}
