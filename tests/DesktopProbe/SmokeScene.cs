/*
 * Builds the object tree that the probe's smoke, still and scene-effect commands run in a real
 * window. Build only creates and wires the objects; Program.RunScene later adds the returned roots
 * to a Runtime. From then on ReadyReporter prints where the square is, and a tap on the square
 * goes to TapRecolour, which recolours it and, given a capture path, saves a picture and quits.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace DesktopProbe;

/// <summary>A small scene: a backdrop, one tappable square, a caption and a button on a canvas.</summary>
public static class SmokeScene
{
    /// <summary>
    /// Starting tint of the square. TapRecolour overwrites it with its own green, so the two must
    /// stay clearly different for a tap to show in a capture.
    /// </summary>
    public static readonly Color TargetColor = new(0.85f, 0.15f, 0.15f);

    /// <summary>
    /// An empty capturePath leaves the scene open after a tap; any other value makes the tap
    /// capture there and quit.
    /// </summary>
    public static IReadOnlyList<GameObject> Build(string capturePath)
    {
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>().backgroundColor = new Color(0.16f, 0.19f, 0.25f);

        var backdrop = new GameObject("Backdrop");
        var wall = backdrop.AddComponent<SpriteRenderer>();
        wall.sprite = new Sprite("sprites/backdrop.svg", new Vector2(2000, 1300), 100f);
        // Below the square's order, which is left at its default, so the backdrop does not cover
        // it.
        wall.sortingOrder = -10;

        var target = new GameObject("Target") { LocalPosition = new Vector3(2f, -0.5f, 0f) };
        var square = target.AddComponent<SpriteRenderer>();
        square.sprite = new Sprite("sprites/target.svg", new Vector2(200, 200), 100f);
        square.color = TargetColor;
        // Matches the drawn square: 200 / 100 = 2 on each side. Change the sprite's size and this
        // must follow, or taps and picture disagree.
        target.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
        target.AddComponent<TapRecolour>().capturePath = capturePath;

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.SetActive(true);

        var caption = new GameObject("Caption");
        var captionRect = caption.AddComponent<RectTransform>();
        captionRect.anchorMin = new Vector2(0f, 1f);
        captionRect.anchorMax = new Vector2(1f, 1f);
        captionRect.pivot = new Vector2(0.5f, 1f);
        captionRect.anchoredPosition = new Vector2(0f, -40f);
        // The anchors span the parent's width, so the negative x makes the caption 200 narrower
        // than the canvas, while y is its plain height of 120.
        captionRect.sizeDelta = new Vector2(-200f, 120f);
        var label = caption.AddComponent<Label>();
        label.text = "Нажмите на квадрат — tap the square";
        label.fontSize = 48f;
        label.horizontalAlignment = HorizontalAlignment.Center;
        label.color = new Color(0.1f, 0.1f, 0.12f);
        caption.SetParent(canvasObject);

        var button = new GameObject("Button");
        var buttonRect = button.AddComponent<RectTransform>();
        buttonRect.anchorMin = new Vector2(0f, 0f);
        buttonRect.anchorMax = new Vector2(0f, 0f);
        buttonRect.pivot = new Vector2(0f, 0f);
        buttonRect.anchoredPosition = new Vector2(60f, 60f);
        buttonRect.sizeDelta = new Vector2(360f, 110f);
        button.AddComponent<Image>().color = new Color(0.18f, 0.31f, 0.23f);
        button.AddComponent<Button>();
        var text = new GameObject("Text");
        var textRect = text.AddComponent<RectTransform>();
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        // With the anchors on opposite corners, zero makes the text fill the button, so the
        // centred label follows the button's size.
        textRect.sizeDelta = Vector2.Zero;
        var buttonLabel = text.AddComponent<Label>();
        buttonLabel.text = "Меню";
        buttonLabel.fontSize = 44f;
        buttonLabel.horizontalAlignment = HorizontalAlignment.Center;
        buttonLabel.verticalAlignment = VerticalAlignment.Middle;
        buttonLabel.color = new Color(0.95f, 0.93f, 0.88f);
        text.SetParent(button);
        button.SetParent(canvasObject);

        var reporter = new GameObject("Reporter");
        reporter.AddComponent<ReadyReporter>().target = target;

        // Only roots are listed: the caption and the button hang under the canvas, and the text
        // under the button, through SetParent.
        return [camera, backdrop, target, canvasObject, reporter];
    }
}
