using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// A gear of the gear train. A movable one is dragged; it trails the finger at its own speed and,
/// let go, glides onto the nearest peg. While it turns, its picture spins.
/// </summary>
public sealed class MGGearsItem : SlidingItem, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Which way a gear turns; saved as the number.</summary>
    public enum ItemDirection
    {
        Right = 0,
        Left = 1,
        Stuck = 2,
        None = 3,
    }

    /// <summary>The gear's picture; it is the part that turns.</summary>
    public SpriteRenderer spriteRenderer = null!;

    /// <summary>Pitch radius for the touching test, in world units.</summary>
    public float radius = 1f;

    public bool IsMovable = true;

    /// <summary>Scene data for a gear that starts jammed (<see cref="ItemDirection.Stuck"/>); the train sets it otherwise.</summary>
    public ItemDirection _direction = ItemDirection.None;

    /// <summary>Set while recomputing, once the gear has received its direction.</summary>
    public bool connected;

    /// <summary>Degrees a second the picture turns.</summary>
    public float rotationSpeed = 1f;

    public MGGearsView? gearsView;

    public bool drag;

    /// <summary>Pointer position less the gear's where the drag's press went down.</summary>
    public Vector3 initialOffset;

    public ItemDirection direction
    {
        get => _direction;
        set => _direction = value;
    }

    public bool IsTurning => _direction is ItemDirection.Right or ItemDirection.Left;

    public override bool InMotion => drag || base.InMotion;

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        gearsView = view as MGGearsView;
    }

    /// <summary>Turns the picture by a frame's worth: counter-clockwise for Right, clockwise for Left.</summary>
    public void Animate(float deltaTime)
    {
        if (!IsTurning)
        {
            return;
        }

        var sign = _direction == ItemDirection.Right ? 1f : -1f;
        var picture = spriteRenderer.GameObject;
        picture.LocalEulerAngles = picture.LocalEulerAngles with { Z = picture.LocalEulerAngles.Z + (sign * rotationSpeed * deltaTime) };
    }

    /// <summary>Stands the gear at a place at once, as if it had glided there.</summary>
    public void PlaceAt(Vector2 position)
    {
        currentPosition = targetPosition = position;
        Glide.Place(GameObject, position, UseLocalPosition);
    }

    public void ResetRotation() => spriteRenderer.GameObject.LocalEulerAngles = Vector3.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsMovable || Camera.Main(Runtime) is not { } camera)
        {
            return;
        }

        // Measured from where the finger went down, so the gear stays where it was taken hold of.
        var pointer = camera.ScreenToWorld(eventData.PressPosition);
        initialOffset = new Vector3(pointer, 0f) - GameObject.Position;
        drag = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsMovable || !drag || Camera.Main(Runtime) is not { } camera)
        {
            return;
        }

        targetPosition = camera.ScreenToWorld(eventData.Position) - new Vector2(initialOffset.X, initialOffset.Y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsMovable || !drag)
        {
            return;
        }

        drag = false;
        gearsView?.OnEndDrag(this);
    }

    protected override void Update()
    {
        if (IsMovable)
        {
            SlideOn();
        }
    }
}
