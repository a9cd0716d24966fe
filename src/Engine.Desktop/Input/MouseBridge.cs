using System.Numerics;
using Engine.Core;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// The mouse as the game's touch screen: the left button is the finger. Positions go from the
/// window to design pixels and then to the engine's screen space (y up); taps and drags are
/// told apart by the engine's input. The cursor becomes a pointing hand over anything tappable.
/// </summary>
internal sealed class MouseBridge
{
    private Vector2? lastPosition;
    private bool handCursor;

    /// <summary>Reports this frame's mouse movement and button changes; called in the frame's input phase.</summary>
    public void Feed(Runtime runtime, Letterbox letterbox)
    {
        var screen = ToScreen(letterbox, Raylib.GetMousePosition());
        var input = runtime.Input;
        if (lastPosition != screen)
        {
            input.PointerMove(screen);
            lastPosition = screen;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(screen);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(screen);
        }
    }

    /// <summary>Shows the hand over tappable things; called after the frame, when the hover is known.</summary>
    public void UpdateCursor(Runtime runtime)
    {
        var wanted = runtime.Input.IsOverTappable;
        if (wanted != handCursor)
        {
            handCursor = wanted;
            Raylib.SetMouseCursor(wanted ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    /// <summary>A window position in the engine's screen space: design pixels from the lower-left corner.</summary>
    public static Vector2 ToScreen(Letterbox letterbox, Vector2 window)
    {
        var design = letterbox.WindowToDesign(window);
        return new Vector2(design.X, letterbox.DesignHeight - design.Y);
    }
}
