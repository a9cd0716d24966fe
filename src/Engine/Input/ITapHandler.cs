namespace Engine.Input;

/// <summary>A component that reacts to a tap: the pointer went down and up on its object (or a child without a tap handler of its own) and did not move past the drag threshold.</summary>
public interface ITapHandler
{
    /// <summary>Called in the input phase of the frame in which the pointer is released, while the component is enabled and its object active.</summary>
    void OnTap(PointerEventData eventData);
}
