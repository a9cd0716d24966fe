using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A strip along the top of the screen that tells the player, once, that progress cannot be
/// saved while play goes on. A tap, or a few seconds, take it away.
/// </summary>
public sealed class SaveProblemBanner : Component, ITapHandler
{
    public const string ObjectName = "SaveProblem";

    /// <summary>Above the scenes' interfaces, below the problem screen.</summary>
    public const int SortingOrder = 29000;

    /// <summary>Seconds of real time the banner stays without a tap.</summary>
    public const float ShownSeconds = 8f;

    private static readonly Color Strip = new(0.45f, 0.16f, 0.12f, 0.92f);
    private static readonly Color Ink = new(0.97f, 0.93f, 0.88f);

    private float shownUntil;

    public const string Message = "Progress cannot be saved right now. Play goes on, saving is tried again, and the log says why.";

    /// <summary>Makes the banner, detached.</summary>
    public static GameObject Build()
    {
        var root = InterfaceBuilder.Canvas(ObjectName, SortingOrder);
        var strip = InterfaceBuilder.Rect(root, "Strip", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -36f), new Vector2(-80f, 56f));
        InterfaceBuilder.Fill(strip, Strip);
        strip.AddComponent<SaveProblemBanner>();
        var text = InterfaceBuilder.Text(InterfaceBuilder.Stretched(strip, "Text"), Message, 20f, Ink);
        text.raycastTarget = false;
        return root;
    }

    public void OnTap(PointerEventData eventData) => Runtime.Destroy(GameObject.Root);

    protected internal override void OnCreate() => shownUntil = Time.RealTimeSinceStartup + ShownSeconds;

    protected internal override void Update()
    {
        if (Time.RealTimeSinceStartup > shownUntil)
        {
            Runtime.Destroy(GameObject.Root);
        }
    }
}
