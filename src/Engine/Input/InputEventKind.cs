/*
 * Selects which branch of InputSystem.ProcessFrame handles a queued event.
 */
namespace Engine.Input;

internal enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    /// <summary>
    /// Repeats while held add no new press.
    /// </summary>
    KeyDown,
    KeyUp,
}
