using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// The pointer and keyboard of the running game. The host reports raw events at any time
/// between frames (pointer down, move and up at screen pixels from the lower-left corner, y up;
/// key down and up); they wait, in order, for the input phase at the start of the next frame,
/// where the runtime turns them into handler calls (see <see cref="ITapHandler"/> and its
/// siblings) and into this frame's answers to the queries below. One pointer: the primary
/// button or the first finger. Main thread only.
/// <para>A press goes to what is under the pointer when it goes down (interface first, then
/// world colliders, topmost first). Moving further than <see cref="DragThreshold"/> from
/// there makes it a drag for the nearest drag handler of that object, and it is no longer a tap.
/// Released without that, it is a tap when the pointer is still over an object routed to the
/// same tap handler.</para>
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime runtime;
    private readonly List<InputEvent> pending = [];
    private readonly HashSet<Key> keysHeld = [];
    private readonly HashSet<Key> keysPressed = [];
    private readonly HashSet<Key> keysReleased = [];
    private PointerPress? press;
    private LayoutStamp laidOutAt;
    private HoverStamp hoveredAt;

    internal InputSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The pointer's last reported screen position.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>False until the host reports the pointer for the first time.</summary>
    public bool HasPointer { get; private set; }

    public bool IsPrimaryDown => press != null;

    public bool PrimaryPressedThisFrame { get; private set; }

    /// <summary>True in a frame whose input phase saw the primary button released (a finger lifted).</summary>
    public bool PrimaryReleasedThisFrame { get; private set; }

    /// <summary>
    /// True in a frame whose input phase ended a press that no interface element took: a release
    /// for "tap anywhere" waits, so a tap on a button or a dragged slot is not also a tap on the
    /// scene behind it. A press routed to an interface element's tap, press or drag handler is taken.
    /// </summary>
    public bool FreeReleaseThisFrame { get; private set; }

    /// <summary>What the pointer was over at the end of this frame's input phase, or none.</summary>
    public GameObject? HoveredObject { get; private set; }

    /// <summary>The object hit when the current press went down; none while the pointer is up.</summary>
    public GameObject? PressedObject => press?.Hit;

    /// <summary>True when a tap at the pointer would reach a handler (for the backend's cursor).</summary>
    public bool IsOverTappable { get; private set; }

    /// <summary>How far, in screen pixels, a press may wander and still be a tap: a hundredth of the screen's shorter side.</summary>
    public float DragThreshold => runtime.Display.ShorterSide / 100f;

    public void PointerDown(Vector2 screen) => pending.Add(new InputEvent(InputEventKind.PointerDown, screen, default));

    public void PointerMove(Vector2 screen) => pending.Add(new InputEvent(InputEventKind.PointerMove, screen, default));

    public void PointerUp(Vector2 screen) => pending.Add(new InputEvent(InputEventKind.PointerUp, screen, default));

    public void KeyDown(Key key) => pending.Add(new InputEvent(InputEventKind.KeyDown, default, key));

    public void KeyUp(Key key) => pending.Add(new InputEvent(InputEventKind.KeyUp, default, key));

    public bool IsKeyDown(Key key) => keysHeld.Contains(key);

    public bool KeyPressedThisFrame(Key key) => keysPressed.Contains(key);

    public bool KeyReleasedThisFrame(Key key) => keysReleased.Contains(key);

    /// <summary>The topmost thing under a screen point, by the layout of the last pass.</summary>
    public PointerHit? Raycast(Vector2 screen) => PointerRaycaster.Raycast(runtime, screen);

    /// <summary>
    /// A screen point at which a tap reaches the object if nothing covers it: the centre of its
    /// interface rectangle, or a point inside its collider (its centre when that is inside)
    /// seen through the main camera. False when the object has neither, or no camera sees it.
    /// Lays the interface out first.
    /// </summary>
    public bool TryGetScreenPosition(GameObject target, out Vector2 screen)
    {
        screen = default;
        if (Canvas.RootOf(target) != null && target.GetComponent<RectTransform>() is { } rect)
        {
            InterfaceLayout.UpdateAll(runtime);
            screen = rect.ScreenCenter;
            return true;
        }

        var camera = Camera.Main(runtime);
        var point = target.GetComponents<Collider2D>().Where(c => c.IsActiveAndEnabled).Select(c => c.InteriorPoint()).FirstOrDefault(p => p != null);
        if (camera == null || point is not { } world)
        {
            return false;
        }

        screen = camera.WorldToScreen(world);
        return true;
    }

    /// <summary>
    /// Taps the world object under a screen point as a tap there would, for a gesture that ends
    /// as a tap (an item dragged from the strip and dropped on a scene object). A point over an
    /// interface element reaches nothing behind it. Returns the object whose handlers took the
    /// tap, or none.
    /// </summary>
    public GameObject? TapWorldAt(Vector2 screen)
    {
        var hit = Raycast(screen);
        if (hit == null || hit.IsInterface)
        {
            return null;
        }

        var owner = EventRouting.FindOwner<ITapHandler>(hit.Target);
        var data = new PointerEventData(screen, screen, Vector2.Zero, hit.Target, false);
        EventRouting.Deliver<ITapHandler>(runtime, owner, "OnTap", h => h.OnTap(data));
        return owner;
    }

    /// <summary>The layout pass at the end of a frame's updates, which the next input phase reuses while nothing moved.</summary>
    internal void LayOut()
    {
        InterfaceLayout.UpdateAll(runtime);
        laidOutAt = LayoutStamp.Of(runtime);
    }

    /// <summary>
    /// The input phase: lays the interface out again when the structure or the screen changed
    /// since the last pass, then handles the events reported since the last frame.
    /// </summary>
    internal void ProcessFrame()
    {
        PrimaryPressedThisFrame = false;
        PrimaryReleasedThisFrame = false;
        FreeReleaseThisFrame = false;
        keysPressed.Clear();
        keysReleased.Clear();
        if (laidOutAt != LayoutStamp.Of(runtime))
        {
            LayOut();
        }

        var events = pending.ToArray();
        pending.Clear();
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Down(e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    Up(e.Position);
                    break;
                case InputEventKind.KeyDown:
                    if (keysHeld.Add(e.Key))
                    {
                        keysPressed.Add(e.Key);
                    }

                    break;
                case InputEventKind.KeyUp:
                    if (keysHeld.Remove(e.Key))
                    {
                        keysReleased.Add(e.Key);
                    }

                    break;
            }
        }

        UpdateHover(events.Length > 0);
    }

    private void Down(Vector2 screen)
    {
        PointerPosition = screen;
        HasPointer = true;
        if (press != null)
        {
            return;
        }

        PrimaryPressedThisFrame = true;
        var raycast = Raycast(screen);
        var hit = raycast?.Target;
        press = new PointerPress(screen, hit, EventRouting.FindOwner<ITapHandler>(hit), EventRouting.FindOwner(hit, IsDragHandler))
        {
            TakenByInterface = raycast is { IsInterface: true } && EventRouting.FindOwner(hit, IsTappable) != null,
        };
        EventRouting.Deliver<IPointerDownHandler>(runtime, EventRouting.FindOwner<IPointerDownHandler>(hit), "OnPointerDown", h => h.OnPointerDown(Data(screen, Vector2.Zero)));
    }

    private void Move(Vector2 screen)
    {
        var delta = screen - PointerPosition;
        PointerPosition = screen;
        HasPointer = true;
        if (press == null)
        {
            return;
        }

        if (!press.PastThreshold && Vector2.Distance(screen, press.Start) > DragThreshold)
        {
            press.PastThreshold = true;
            if (press.DragOwner != null)
            {
                press.Dragging = true;
                EventRouting.Deliver<IBeginDragHandler>(runtime, press.DragOwner, "OnBeginDrag", h => h.OnBeginDrag(Data(screen, delta)));
            }
        }

        if (press.Dragging)
        {
            EventRouting.Deliver<IDragHandler>(runtime, press.DragOwner, "OnDrag", h => h.OnDrag(Data(screen, delta)));
        }
    }

    private void Up(Vector2 screen)
    {
        // A release away from the last reported position moved there first.
        if (press != null && screen != PointerPosition)
        {
            Move(screen);
        }

        PointerPosition = screen;
        HasPointer = true;
        if (press == null)
        {
            return;
        }

        PrimaryReleasedThisFrame = true;
        FreeReleaseThisFrame = !press.TakenByInterface;
        if (press.Dragging)
        {
            EventRouting.Deliver<IEndDragHandler>(runtime, press.DragOwner, "OnEndDrag", h => h.OnEndDrag(Data(screen, Vector2.Zero)));
        }

        EventRouting.Deliver<IPointerUpHandler>(runtime, EventRouting.FindOwner<IPointerUpHandler>(press.Hit), "OnPointerUp", h => h.OnPointerUp(Data(screen, Vector2.Zero)));
        if (!press.PastThreshold && press.TapOwner != null
            && EventRouting.FindOwner<ITapHandler>(Raycast(screen)?.Target) == press.TapOwner)
        {
            EventRouting.Deliver<ITapHandler>(runtime, press.TapOwner, "OnTap", h => h.OnTap(Data(screen, Vector2.Zero)));
        }

        press = null;
    }

    /// <summary>Whether a press on the object would reach something that answers it (the cursor's test).</summary>
    public static bool IsTappable(GameObject? o) => EventRouting.FindOwner(o, IsTappable) != null;

    // A still pointer over a still scene hits what it hit last frame, so the ray is cast again
    // only when the pointer, the structure, the screen or the camera's view moved; whether the
    // hovered object can be tapped is cheap and asked every frame.
    private void UpdateHover(bool hadEvents)
    {
        var stamp = HoverStamp.Of(runtime, PointerPosition, HasPointer);
        if (hadEvents || stamp != hoveredAt)
        {
            hoveredAt = stamp;
            HoveredObject = HasPointer ? Raycast(PointerPosition)?.Target : null;
        }

        IsOverTappable = IsTappable(HoveredObject);
    }

    private PointerEventData Data(Vector2 screen, Vector2 delta) =>
        new(screen, press!.Start, delta, press.Hit, press.Dragging);

    private static bool IsDragHandler(Component c) => c is IBeginDragHandler or IDragHandler or IEndDragHandler;

    private static bool IsTappable(Component c) =>
        c is Selectable s ? s.IsInteractable : c is ITapHandler or IPointerDownHandler || IsDragHandler(c);
}
