using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace DarazaZavev.Inventory;

/// <summary>
/// Drags a slot's item: the panel's drag image takes the icon and follows the finger, and the
/// release hands the slot and the pointer's screen position to the panel, which decides what
/// becomes of the image.
/// </summary>
public sealed class InventoryItemDragDrop : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Scene data: the icon whose picture and size the drag image copies.</summary>
    public Image? icon;

    private InventoryPanelItem? item;
    private InventoryPanel? panel;
    private Image? pointer;
    private bool drag;

    public void Setup(InventoryPanelItem slot, InventoryPanel owner)
    {
        item = slot;
        panel = owner;
        pointer = owner.GetPointer()?.GetComponent<Image>();
    }

    public void OnBeginDrag(PointerEventData eventData) => StartDrag(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Drag(eventData.Position);

    public void OnEndDrag(PointerEventData eventData)
    {
        drag = false;
        if (item != null && panel != null)
        {
            panel.OnItemDropHandler(item, eventData.Position);
        }
        else
        {
            pointer?.GameObject.SetActive(false);
        }
    }

    private void StartDrag(Vector2 position)
    {
        drag = true;
        if (pointer == null)
        {
            return;
        }

        pointer.sprite = icon?.sprite;
        if (icon?.RectTransform is { } iconRect && pointer.RectTransform is { } pointerRect)
        {
            pointerRect.sizeDelta = iconRect.Rect.Size;
        }

        MovePointer(position);
        pointer.GameObject.SetActive(true);
    }

    private void Drag(Vector2 position)
    {
        if (drag)
        {
            MovePointer(position);
        }
    }

    // An interface object's world position is its screen position in pixels.
    private void MovePointer(Vector2 position)
    {
        if (pointer != null)
        {
            pointer.GameObject.Position = new Vector3(position, 0f);
        }
    }
}
