namespace Engine.Input;

/// <summary>A component told when the pointer goes down on its object or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called in the input phase, at once when the pointer goes down.</summary>
    void OnPointerDown(PointerEventData eventData);
}
