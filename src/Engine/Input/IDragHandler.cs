namespace Engine.Input;

/// <summary>A component that follows a drag that began on its object.</summary>
public interface IDragHandler
{
    /// <summary>Called in the input phase for each movement of the pointer during the drag, the one that began it included.</summary>
    void OnDrag(PointerEventData eventData);
}
