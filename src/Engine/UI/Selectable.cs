using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of the interface controls that react to a tap (<see cref="Button"/>, <see cref="Toggle"/>).
/// A control catches the pointer over its rectangle even without a graphic. A tap reaches
/// <see cref="OnPress"/> only while the control is interactable: its own flag is set and no
/// canvas group above it forbids it. Its target graphic is tinted with the colour of its state.
/// </summary>
public abstract class Selectable : Component, ITapHandler
{
    private protected Selectable()
    {
    }

    public bool interactable = true;

    /// <summary>The graphic tinted by the state; none for the graphic on the control's own object.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Graphic? TargetGraphic => targetGraphic ?? GetComponent<Graphic>();

    public bool IsInteractable => interactable && CanvasGroup.InteractableAt(GameObject);

    /// <summary>
    /// Disabled when not interactable; pressed while a press that began on it lasts and the
    /// pointer is over it; hover while the pointer is over it; otherwise normal.
    /// </summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable)
            {
                return SelectionState.Disabled;
            }

            var input = Runtime.Input;
            var over = Holds(input.HoveredObject);
            if (over && Holds(input.PressedObject))
            {
                return SelectionState.Pressed;
            }

            return over ? SelectionState.Hover : SelectionState.Normal;
        }
    }

    public Color CurrentTint => CurrentState switch
    {
        SelectionState.Hover => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };

    /// <summary>Called in the input phase when the control is tapped.</summary>
    public void OnTap(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            OnPress();
        }
    }

    /// <summary>What a tap on an interactable control does.</summary>
    private protected abstract void OnPress();

    private bool Holds(GameObject? o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == GameObject)
            {
                return true;
            }
        }

        return false;
    }
}
