namespace Engine.Input;

/// <summary>A component told when a press on its object turns into a drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called in the input phase when the pointer first moves past the drag threshold, before the first drag movement.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
