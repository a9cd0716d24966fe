using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// A pin of the move-pins board, dragged along the grooves of its hole towards free holes. It
/// glides after the finger; let go, it settles into the nearest hole, and a move into another
/// hole counts when the pin arrives there.
/// </summary>
public sealed class PinDragDrop : MiniGameItem, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public PinSlot currentSlot = null!;

    /// <summary>Below this distance the pin counts as arrived.</summary>
    public float movementTreshold = 0.01f;

    public bool drag;

    public SpriteRenderer? targetSpriteRenderer;

    public SpriteRenderer spriteRenderer = null!;

    /// <summary>Scale to the cell size; pins get a cell of (0, 0), so templates keep it off.</summary>
    public bool controlSize = true;

    public bool hideBaseOnZeroState;

    public int spriteIndex;

    public Vector3 targetPosition;

    public bool wasInMove;

    private bool moveToCount;

    private MGMovePinsView? View => miniGameView as MGMovePinsView;

    public override void Setup(MiniGameView view, Vector2 size, int index)
    {
        base.Setup(view, size, index);
        targetPosition = GameObject.Position;
    }

    public override Vector2 GetSize() => Vector2.One;

    public override bool ProcessClick() => true;

    public override void SetCurrentStateId(int id)
    {
        spriteIndex = id >= 0 && id < sprites.Length ? id : 0;
        if (sprites.Length > 0)
        {
            (targetSpriteRenderer ?? spriteRenderer).sprite = sprites[spriteIndex];
        }

        if (hideBaseOnZeroState)
        {
            spriteRenderer.Enabled = id != 0;
        }

        UpdateScale();
        stateId = id;
    }

    public override int GetStatesCount() => sprites.Length;

    public void UpdateScale()
    {
        var natural = (targetSpriteRenderer ?? spriteRenderer).sprite?.WorldSize ?? Vector2.Zero;
        if (!controlSize || natural.X <= 0 || natural.Y <= 0)
        {
            return;
        }

        GameObject.LocalScale = new Vector3(size.X / natural.X, size.Y / natural.Y, 1f);
        if (boxCollider2D != null)
        {
            boxCollider2D.size = new Vector2(size.X / GameObject.LocalScale.X, size.Y / GameObject.LocalScale.Y);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Enabled || View == null)
        {
            return;
        }

        drag = true;
        View.StartDrag(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!drag || Engine.Rendering.Camera.Main(Runtime) is not { } camera)
        {
            return;
        }

        var world = camera.ScreenToWorld(eventData.Position);
        var pointer = new Vector3(world.X, world.Y, GameObject.Position.Z);
        // Which holes are free changes with every move of every pin, so it is looked up afresh.
        currentSlot.UpdateAvailableSlots();
        currentSlot = currentSlot.FindNearestSlot(GameObject.Position);
        targetPosition = currentSlot.GetNearestPosition(targetPosition, pointer);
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
        if (Glide.Follow(GameObject, targetPosition, movementTreshold, drag, ref wasInMove) != Glide.FollowStep.Arrived)
        {
            return;
        }

        if (Vector3.Distance(targetPosition, currentSlot.position) > movementTreshold)
        {
            currentSlot.UpdateAvailableSlots();
            var hole = currentSlot.FindNearestSlot(targetPosition);
            moveToCount |= hole != currentSlot;
            currentSlot = hole;
            targetPosition = hole.position;
        }
        else if (moveToCount)
        {
            moveToCount = false;
            View?.PinArrived();
        }
    }
}
