using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests.Input;

/// <summary>
/// A runtime on a 1000 x 500 display with a main camera at the origin showing 20 x 10 world
/// units (50 pixels per unit, world (0, 0) at screen (500, 250)). Builds tap targets in code and
/// plays pointer events through the real input phase.
/// </summary>
public sealed class PointerScene
{
    public const int Width = 1000;
    public const int Height = 500;

    private readonly ManualClock clock = new();

    public PointerScene()
    {
        var logger = new Logger();
        logger.AddSink(Log);
        Runtime = new Runtime(new MemoryPreferenceStore(), clock, logger);
        Runtime.Display.Resize(Width, Height);
        var cameraObject = new GameObject("Camera");
        Camera = cameraObject.AddComponent<Camera>();
        Runtime.AddRoot(cameraObject);
    }

    public Runtime Runtime { get; }

    public Camera Camera { get; }

    public MemoryLogSink Log { get; } = new();

    public List<string> Journal { get; } = [];

    public InputSystem Input => Runtime.Input;

    public static Vector2 Screen(float x, float y) => new(x, y);

    /// <summary>Where a world point is drawn with the fixture's camera.</summary>
    public static Vector2 ScreenOfWorld(float x, float y) => new(500f + (x * 50f), 250f + (y * 50f));

    public GameObject Root(string name)
    {
        var o = new GameObject(name);
        Runtime.AddRoot(o);
        return o;
    }

    public GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(name);
        o.SetParent(parent);
        return o;
    }

    /// <summary>A world object with a box collider of the given size at a world position, recording what it receives.</summary>
    public GameObject Box(string name, float x, float y, float width = 2f, float height = 2f, GameObject? parent = null)
    {
        var o = new GameObject(name) { LocalPosition = new Vector3(x, y, 0) };
        o.AddComponent<BoxCollider2D>().size = new Vector2(width, height);
        Record(o);
        if (parent == null)
        {
            Runtime.AddRoot(o);
        }
        else
        {
            o.SetParent(parent);
        }

        return o;
    }

    public PointerRecorder Record(GameObject o)
    {
        var recorder = o.AddComponent<PointerRecorder>();
        recorder.Journal = Journal;
        return recorder;
    }

    /// <summary>A root canvas whose units are screen pixels.</summary>
    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var o = new GameObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(Width, Height);
        canvas.sortingOrder = sortingOrder;
        o.AddComponent<RectTransform>();
        Runtime.AddRoot(o);
        return canvas;
    }

    /// <summary>An interface rectangle centred at a canvas position (canvas origin at the screen's centre).</summary>
    public RectTransform Rect(GameObject parent, string name, float x, float y, float width, float height)
    {
        var o = new GameObject(name);
        var rect = o.AddComponent<RectTransform>();
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(width, height);
        o.SetParent(parent);
        return rect;
    }

    public void Frame()
    {
        clock.Advance(1.0 / 60.0);
        Runtime.RunFrame();
    }

    public void Tap(Vector2 screen)
    {
        Input.PointerDown(screen);
        Input.PointerUp(screen);
        Frame();
    }

    public void TapWorld(float x, float y) => Tap(ScreenOfWorld(x, y));
}
