namespace Engine.UI;

/// <summary>How a button or toggle looks at the moment.</summary>
public enum SelectionState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
