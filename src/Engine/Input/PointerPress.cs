using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>One press of the pointer, from down to up, and the handlers it was routed to at down.</summary>
internal sealed class PointerPress(Vector2 start, GameObject? hit, GameObject? tapOwner, GameObject? dragOwner)
{
    public Vector2 Start { get; } = start;

    public GameObject? Hit { get; } = hit;

    public GameObject? TapOwner { get; } = tapOwner;

    public GameObject? DragOwner { get; } = dragOwner;

    /// <summary>Set once the pointer went past the drag threshold: the press is no longer a tap.</summary>
    public bool PastThreshold { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether an interface element's handler took the press, so it is no tap for the scene behind.</summary>
    public bool TakenByInterface { get; init; }
}
