using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// A pin of the brain map. A movable one follows the finger, covering most of the remaining way
/// each frame, and comes to rest exactly where it was let go; its tint says whether it lies
/// inside the brain. A fixed pin is grey and does not move.
/// </summary>
public sealed class MGBrainLinesItem : MiniGameItem, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Where the pin is heading, in world space.</summary>
    public Vector3 targetPosition;

    public Color colorNotOk = Color.Red;

    public Color colorOk = Color.Green;

    public Color colorDisabled = new(0.5f, 0.5f, 0.5f);

    /// <summary>The pin lies inside the brain outline.</summary>
    public bool isOk;

    public bool isMovable;

    /// <summary>Below this distance the pin counts as arrived.</summary>
    public float movementTreshold = 0.01f;

    public bool drag;

    /// <summary>The pin's picture, which carries the tint.</summary>
    public SpriteRenderer spriteRenderer = null!;

    /// <summary>The pin moved and has not yet been put exactly on its target.</summary>
    public bool wasInMove;

    private MGBrainLinesView? View => miniGameView as MGBrainLinesView;

    /// <summary>Gliding towards its target, or dragged.</summary>
    public bool InMotion => drag || wasInMove || Vector3.Distance(GameObject.Position, targetPosition) > movementTreshold;

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        targetPosition = GameObject.Position;
        UpdateAppearance();
    }

    public override Vector2 GetSize() => Vector2.One;

    public void UpdateAppearance() => spriteRenderer.color = !isMovable ? colorDisabled : isOk ? colorOk : colorNotOk;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isMovable || View == null)
        {
            return;
        }

        drag = true;
        View.StartDrag(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!drag || View == null || Camera.Main(Runtime) is not { } camera)
        {
            return;
        }

        var world = camera.ScreenToWorld(eventData.Position);
        targetPosition = new Vector3(world, GameObject.Position.Z);
        targetPosition = View.Drag(this);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!drag)
        {
            return;
        }

        drag = false;
        View?.EndDrag(this);
    }

    protected override void Update()
    {
        if (Glide.Follow(GameObject, targetPosition, movementTreshold, drag, ref wasInMove) != Glide.FollowStep.Resting)
        {
            UpdateAppearance();
        }
    }
}
