namespace Engine.Input;

/// <summary>A component told when a press that went down on its object ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called in the input phase when the pointer is released, after the end of a drag and before a tap.</summary>
    void OnPointerUp(PointerEventData eventData);
}
