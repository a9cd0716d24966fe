using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What the window shows when a scene cannot be shown: what is wrong, in words, and one button
/// that leads on (back to the start, or closing the game when even the start is broken). It
/// covers the whole screen and takes every tap, so nothing of a broken scene stays tappable.
/// </summary>
public static class ProblemScreen
{
    public const string ObjectName = "Problem";

    /// <summary>Above every canvas a scene may author.</summary>
    public const int SortingOrder = 30000;

    private static readonly Color Shade = new(0.08f, 0.086f, 0.106f);
    private static readonly Color Heading = new(0.91f, 0.886f, 0.84f);
    private static readonly Color Body = new(0.667f, 0.675f, 0.698f);
    private static readonly Color Action = new(0.788f, 0.718f, 0.612f);
    private static readonly Color ActionText = new(0.13f, 0.11f, 0.1f);

    /// <summary>Makes the screen, detached; <paramref name="onAction"/> runs on each tap of its button.</summary>
    public static GameObject Build(string heading, string body, string action, Action onAction)
    {
        var root = InterfaceBuilder.Canvas(ObjectName, SortingOrder);
        InterfaceBuilder.Fill(InterfaceBuilder.Stretched(root, "Shade"), Shade);
        var centre = new Vector2(0.5f, 0.5f);
        InterfaceBuilder.Text(InterfaceBuilder.Rect(root, "Heading", centre, centre, new Vector2(0f, 120f), new Vector2(1100f, 64f)), heading, 40f, Heading);
        InterfaceBuilder.Text(InterfaceBuilder.Rect(root, "Body", centre, centre, new Vector2(0f, 0f), new Vector2(1000f, 150f)), body, 22f, Body);
        var button = InterfaceBuilder.Rect(root, "Action", centre, centre, new Vector2(0f, -150f), new Vector2(380f, 72f));
        InterfaceBuilder.Fill(button, Action);
        button.AddComponent<Button>().onClick.AddListener(onAction);
        var text = InterfaceBuilder.Text(InterfaceBuilder.Stretched(button, "Text"), action, 26f, ActionText);
        text.raycastTarget = false;
        return root;
    }
}
