/*
 * Checks how buttons, toggles and canvas groups respond to a pointer and what colour they end up
 * drawing. The tests build a small interface in a PointerScene, send it taps or single pointer
 * moves, and read back clicks, states and colours. MenuButton builds the canvas, menu and button
 * shared by the button tests. Screen point (500, 250) is the middle of the screen, where the
 * controls are centred.
 */
using Engine.Rendering;
using Engine.Tests.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_button_clicks_on_a_tap_only_while_it_and_its_groups_are_interactable(bool interactable, bool groupInteractable, int clicks)
    {
        var scene = new PointerScene();
        var (button, _) = MenuButton(scene);
        button.interactable = interactable;
        // The group sits on the menu, the button's parent, so this checks a setting inherited from
        // above and not one on the button itself.
        button.GameObject.Parent!.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);

        scene.Tap(PointerScene.Screen(500, 250));

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_tap_on_a_buttons_label_child_clicks_the_button()
    {
        var scene = new PointerScene();
        var (button, _) = MenuButton(scene);
        var label = scene.Rect(button.GameObject, "Caption", 0, 0, 100, 40).GameObject.AddComponent<Label>();
        // As a raycast target the caption can take the hit in the button's place, and the click
        // must then pass up to its parent.
        label.raycastTarget = true;
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);

        scene.Tap(PointerScene.Screen(500, 250));

        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_toggle_flips_on_each_tap_and_reports_each_change_and_shows_its_mark_while_on()
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        var rect = scene.Rect(canvas.GameObject, "Music", 0, 0, 100, 100);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        var mark = scene.Rect(rect.GameObject, "Check", 0, 0, 50, 50).GameObject.AddComponent<Image>();
        toggle.graphic = mark;
        // Starting switched on makes the first tap a switch to off, which is why the reports begin
        // with false.
        toggle.SetIsOnWithoutNotify(true);
        var reported = new List<bool>();
        toggle.onValueChanged.AddListener(reported.Add);

        scene.Tap(PointerScene.Screen(500, 250));
        var markAfterFirst = mark.Enabled;
        scene.Tap(PointerScene.Screen(500, 250));
        var markAfterSecond = mark.Enabled;
        // The second tap has already turned it on, so this assignment changes nothing and is not
        // reported. Three reports are expected, not four.
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal([false, true, false], reported);
        Assert.Equal((false, true, false), (markAfterFirst, markAfterSecond, mark.Enabled));
    }

    [Fact]
    public void A_buttons_look_follows_the_pointer_and_tints_its_image()
    {
        var scene = new PointerScene();
        var (button, image) = MenuButton(scene);
        image.color = new Color(1f, 0.5f, 0.5f, 1f);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        var states = new List<SelectionState>();

        states.Add(button.CurrentState);
        scene.Input.PointerMove(PointerScene.Screen(500, 250));
        // Pointer input shows in the button's state after a frame, so each state is read once a
        // frame has run.
        scene.Frame();
        states.Add(button.CurrentState);
        scene.Input.PointerDown(PointerScene.Screen(500, 250));
        scene.Frame();
        states.Add(button.CurrentState);
        // Read while the button is still held, because the tint changes when the pointer leaves.
        var pressedColor = image.EffectiveColor;
        // The point (10, 10) is outside the button, so the look returns to Normal although the
        // pointer is still down.
        scene.Input.PointerMove(PointerScene.Screen(10, 10));
        scene.Frame();
        states.Add(button.CurrentState);
        scene.Input.PointerUp(PointerScene.Screen(10, 10));
        button.interactable = false;
        scene.Frame();
        states.Add(button.CurrentState);

        Assert.Equal([SelectionState.Normal, SelectionState.Hover, SelectionState.Pressed, SelectionState.Normal, SelectionState.Disabled], states);
        // The tint multiplies the image's own colour channel by channel: (1, 0.5, 0.5) times 0.5
        // gives (0.5, 0.25, 0.25).
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 1f), pressedColor);
    }

    [Fact]
    public void Canvas_group_opacities_multiply_down_into_the_drawn_colour()
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        canvas.GameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var panel = scene.Rect(canvas.GameObject, "Panel", 0, 0, 100, 100);
        panel.GameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = scene.Rect(panel.GameObject, "Icon", 0, 0, 10, 10).GameObject.AddComponent<Image>();
        image.color = new Color(1, 1, 1, 0.8f);
        var switchedOff = scene.Rect(image.GameObject, "Off", 0, 0, 10, 10).GameObject.AddComponent<CanvasGroup>();
        switchedOff.alpha = 0f;
        // A disabled group is left out of the product; if it counted, its alpha of 0 would make
        // the second result 0.
        switchedOff.Enabled = false;

        // The image's 0.8 times the two groups' 0.5 and 0.5 gives 0.2. AlphaOf multiplies groups
        // alone, so it gives 0.25 without the image's 0.8.
        Assert.Equal(0.2f, image.EffectiveColor.a, 5);
        Assert.Equal(0.25f, CanvasGroup.AlphaOf(switchedOff.GameObject), 5);
    }

    /// <summary>
    /// The button is 200 x 100 and centred, so it covers screen x 400 to 600 and y 200 to 300. It
    /// is returned with its image, whose colour it tints.
    /// </summary>
    private static (Button Button, Image Image) MenuButton(PointerScene scene)
    {
        var canvas = scene.Canvas();
        var menu = scene.Rect(canvas.GameObject, "Menu", 0, 0, 400, 400);
        var rect = scene.Rect(menu.GameObject, "Play", 0, 0, 200, 100);
        var image = rect.GameObject.AddComponent<Image>();
        return (rect.GameObject.AddComponent<Button>(), image);
    }
}
