namespace Engine.Input;

/// <summary>A component told when a drag that began on its object ends.</summary>
public interface IEndDragHandler
{
    /// <summary>Called in the input phase when the pointer is released after a drag, with the release position.</summary>
    void OnEndDrag(PointerEventData eventData);
}
