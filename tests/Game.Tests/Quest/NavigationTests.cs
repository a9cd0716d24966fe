/*
 * Checks how links between quest screens steer the ScreenSwitcher, and how the hints screen, the
 * arrow panel, the camera and the list of expected pictures follow it. Most tests declare links as
 * (from, direction, key, to), build a GameHost, run one frame so that the initial screen A is
 * shown, and then navigate. Scenes that need a panel or a camera get it from WithPanel or
 * CameraScene, which wire it to the switcher on "Systems". ShownArrows and Expected turn the
 * outcome into names that can be compared.
 */
using System.Numerics;
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Core;
using Game.Tests.Support;
using static DarazaZavev.Screen.NavigationDirection;

namespace Game.Tests.Quest;

public sealed class NavigationTests
{
    /// <summary>
    /// Lookup stops at the first link of the direction. Left has B then C, so B wins; Right has an
    /// empty target then C, so the result is null, HasLink is false and Navigate(Right) stays on A.
    /// </summary>
    [Fact]
    public void The_first_link_of_a_direction_decides_even_when_its_target_is_empty()
    {
        var scene = new QuestSceneBuilder
        {
            Links = [("A", Left, "", "B"), ("A", Left, "", "C"), ("A", Right, "", null), ("A", Right, "", "C")],
        };
        using var game = new GameHost(scene.Build);
        game.Frame();
        var a = game.Find<QuestScreen>("A");
        var switcher = game.Find<ScreenSwitcher>("Systems");

        Assert.Equal("B", a.LeftScreen!.Name);
        Assert.True(a.HasLink(Left));
        Assert.False(a.HasLink(Right));
        Assert.Null(a.GetScreen(Right));

        switcher.Navigate(Right);
        Assert.Same(a, switcher.currentScreen);
        switcher.Navigate(Left);
        Assert.Equal("B", switcher.currentScreen!.Name);
    }

    [Fact]
    public void A_key_finds_only_custom_links()
    {
        // Both links carry the key "door" and the Right one comes first, so a lookup that ignored
        // the direction would return B instead of C.
        var scene = new QuestSceneBuilder { Links = [("A", Right, "door", "B"), ("A", Custom, "door", "C")] };
        using var game = new GameHost(scene.Build);
        game.Frame();
        var a = game.Find<QuestScreen>("A");

        Assert.Equal("C", a.FindFirstLinkedScreen("door")!.Name);
        // Keys are compared with case, so "Door" does not match "door".
        Assert.Null(a.FindFirstLinkedScreen("Door"));

        a.SwitchToScreen("door");
        Assert.Equal("C", game.Find<ScreenSwitcher>("Systems").currentScreen!.Name);
    }

    [Fact]
    public void An_unknown_key_warns_and_stays()
    {
        var scene = new QuestSceneBuilder { Links = [("A", Custom, "door", "B")] };
        using var game = new GameHost(scene.Build);
        game.Frame();

        game.Find<QuestScreen>("A").SwitchToScreen("window");

        Assert.Contains("Can't find screen with id=window", game.Warnings);
        Assert.Equal("A", game.Find<ScreenSwitcher>("Systems").currentScreen!.Name);
    }

    [Theory]
    [InlineData(Left, "B")]
    [InlineData(Right, "C")]
    [InlineData(Top, "A")]
    [InlineData(Bottom, "A")]
    [InlineData(Custom, "A")]
    public void Arrows_follow_the_current_screens_links(NavigationDirection direction, string expected)
    {
        // The custom link has a target, yet Navigate(Custom) must stay on A: custom links are
        // followed by key through SwitchToScreen, not by direction.
        var scene = new QuestSceneBuilder { Links = [("A", Left, "", "B"), ("A", Right, "", "C"), ("A", Custom, "", "B")] };
        using var game = new GameHost(scene.Build);
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");

        switcher.Navigate(direction);

        Assert.Equal(expected, switcher.currentScreen!.Name);
    }

    [Fact]
    public void The_screens_one_tap_away_are_named_for_their_pictures_at_every_change_of_screen()
    {
        var scene = new QuestSceneBuilder
        {
            Screens = [("A", []), ("B", []), ("C", []), ("Hints", [])],
            Links = [("A", Right, "", "B"), ("A", Custom, "door", "C"), ("A", Left, "", "A"), ("B", Left, "", "A"), ("C", Bottom, "", null)],
            Configure = get => get("Systems").Get<ScreenSwitcher>().hintsScreen = get("Hints").Get<QuestScreen>(),
        };
        using var game = new GameHost(scene.Build);
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");
        var expected = new List<string[]> { Expected(game) };
        // No frame runs between the steps, so the list has to be renewed within the screen change
        // itself.
        foreach (var step in new Action[] { () => switcher.Navigate(Right), switcher.ShowHintsScreen, () => switcher.Navigate(Bottom), () => switcher.Navigate(Left), () => switcher.currentScreen!.SwitchToScreen("door") })
        {
            step();
            expected.Add(Expected(game));
        }

        // Traced by step: A lists B, C and Hints but not itself, despite its Left link to A; B
        // lists A and Hints; Hints lists only B, the way back; Bottom returns to B and Left to A,
        // repeating their lists; "door" leads to C, whose empty link adds nothing, so only Hints
        // is left.
        Assert.Equal([["B", "C", "Hints"], ["A", "Hints"], ["B"], ["A", "Hints"], ["B", "C", "Hints"], ["Hints"]], expected);
    }

    [Fact]
    public void The_hints_screen_leads_back_down_to_where_it_was_opened()
    {
        var scene = new QuestSceneBuilder
        {
            Screens = [("A", []), ("B", []), ("Hints", [])],
            Links = [("A", Right, "", "B"), ("Hints", Left, "", "A")],
            Configure = get => get("Systems").Get<ScreenSwitcher>().hintsScreen = get("Hints").Get<QuestScreen>(),
        };
        using var game = new GameHost(scene.Build);
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");
        switcher.Navigate(Right);

        // Opening hints from B replaces the screen's own links with a single one back to B, so the
        // Left link to A declared above is gone.
        switcher.ShowHintsScreen();
        Assert.Equal("Hints", switcher.currentScreen!.Name);
        Assert.False(switcher.currentScreen.HasLink(Left));
        var links = switcher.currentScreen.questScreenLinks;

        // Opening hints while they are already shown must keep the same list; rebuilding it from
        // the current screen would make Hints lead back to itself.
        switcher.ShowHintsScreen();
        Assert.Same(links, switcher.currentScreen.questScreenLinks);
        Assert.Equal("B", Assert.Single(links).questScreen!.Name);

        switcher.Navigate(Bottom);
        Assert.Equal("B", switcher.currentScreen!.Name);
        // B has no Left link in this scene, so the switcher stays there.
        switcher.Navigate(NavigationDirection.Left);
        Assert.Equal("B", switcher.currentScreen!.Name);
    }

    [Fact]
    public void The_navigation_panel_shows_the_arrows_that_lead_somewhere()
    {
        var scene = new QuestSceneBuilder
        {
            Links = [("A", Right, "", "B"), ("B", Left, "", "A"), ("B", Top, "", "C"), ("C", Bottom, "", "B")],
            Configure = WithPanel,
        };
        using var game = new GameHost(scene.Build);
        game.Frame();

        Assert.Equal("Right", ShownArrows(game));
        game.Find<NavigationPanel>("Systems/Panel").NavigateRight();
        Assert.Equal("Left Top", ShownArrows(game));
        game.Find<NavigationPanel>("Systems/Panel").NavigateTop();
        Assert.Equal("Bottom", ShownArrows(game));
        // C has only a Bottom link, so calling the handler of a hidden arrow changes nothing.
        game.Find<NavigationPanel>("Systems/Panel").NavigateLeft();
        Assert.Equal("C", game.Find<ScreenSwitcher>("Systems").currentScreen!.Name);
    }

    [Fact]
    public void The_panel_follows_the_current_screens_update_signal()
    {
        var scene = new QuestSceneBuilder { Links = [("A", Right, "", "B")], Configure = WithPanel };
        using var game = new GameHost(scene.Build);
        game.Frame();
        var a = game.Find<QuestScreen>("A");
        var c = game.Any("C").Get<QuestScreen>();

        // Changing the list does not redraw the arrows by itself. The panel still shows "Right"
        // until RaiseUpdate, and "Right Top" after it.
        a.questScreenLinks.Add(new QuestScreenLink { navigationDirection = Top, questScreen = c });
        Assert.Equal("Right", ShownArrows(game));
        a.RaiseUpdate();
        Assert.Equal("Right Top", ShownArrows(game));

        game.Find<ScreenSwitcher>("Systems").Navigate(Right);
        a.questScreenLinks.Clear();
        a.RaiseUpdate();
        Assert.Equal("", ShownArrows(game));
    }

    /// <summary>
    /// The camera takes the screen's position with 10 subtracted from z: A at (0, 0, 0) gives z
    /// -10, and B at (30, 5, 1) gives (30, 5, -9). The move comes about 0.2 s after the change, so
    /// the checks at 0.18 s and 0.23 s stand on either side of it.
    /// </summary>
    [Fact]
    public void The_camera_moves_to_a_shown_screen_after_the_dip()
    {
        using var game = new GameHost(CameraScene(cameraFirst: false).Build);
        var camera = game.Any("Camera");

        game.Host.RunSeconds(0.18f);
        Assert.Equal(new Vector3(0, 0, 0), camera.Position);
        game.Host.RunSeconds(0.05f);
        Assert.Equal(new Vector3(0, 0, -10), camera.Position);

        game.Find<ScreenSwitcher>("Systems").Navigate(Right);
        game.Host.RunSeconds(0.18f);
        Assert.Equal(new Vector3(0, 0, -10), camera.Position);
        game.Host.RunSeconds(0.05f);
        Assert.Equal(new Vector3(30, 5, -9), camera.Position);
    }

    [Fact]
    public void Two_screen_changes_within_the_dip_move_the_camera_once_to_the_second()
    {
        using var game = new GameHost(CameraScene(cameraFirst: false).Build);
        // Lets the dip of the initial screen finish, so that only the two changes below are
        // measured.
        game.Host.RunSeconds(0.5f);
        var camera = game.Any("Camera");
        var switcher = game.Find<ScreenSwitcher>("Systems");
        var seen = new List<(int Frame, Vector3 Position)>();

        switcher.Navigate(Right);
        // Half of the dip. Had the first change kept its own timer, the camera would reach B at
        // (30, 5, -9) about six frames into the loop and add an extra entry to the list.
        game.Host.RunSeconds(0.1f);
        switcher.Navigate(Right);
        for (var i = 0; i < 30; i++)
        {
            game.Frame();
            // Records the first frame as a baseline and after that only frames where the position
            // differs from the last entry.
            if (seen.Count == 0 || seen[^1].Position != camera.Position)
            {
                seen.Add((i + 1, camera.Position));
            }
        }

        // The second change restarts the dip: the camera stays put for 0.2 s (12 frames), then moves once.
        Assert.Equal([(1, new Vector3(0, 0, -10)), (12, new Vector3(60, 0, -10))], seen);
    }

    /// <summary>
    /// As a root placed before the others, the camera looks for the current screen before the
    /// switcher has chosen one. It must warn and still pick up A once that is shown.
    /// </summary>
    [Fact]
    public void A_camera_set_up_before_the_switcher_warns_once_then_follows_the_initial_screen()
    {
        using var game = new GameHost(CameraScene(cameraFirst: true).Build);
        game.Host.RunSeconds(0.3f);

        Assert.Contains("QuestCameraNavigator: screen is null! wtf?", game.Warnings);
        Assert.Equal(new Vector3(0, 0, -10), game.Any("Camera").Position);
    }

    /// <summary>
    /// Creates one camera in either case: under "Systems" when cameraFirst is false, or as an
    /// earlier root when it is true. B has a non-zero y and z so that a camera copying only x would
    /// be noticed.
    /// </summary>
    private static QuestSceneBuilder CameraScene(bool cameraFirst) => new()
    {
        Links = [("A", Right, "", "B"), ("B", Right, "", "C")],
        Configure = get =>
        {
            get("B").LocalPosition = new Vector3(30, 5, 1);
            get("C").LocalPosition = new Vector3(60, 0, 0);
            if (!cameraFirst)
            {
                Camera(get).SetParent(get("Systems"));
            }
        },
        RootsBefore = get => cameraFirst ? [Camera(get)] : [],
    };

    private static GameObject Camera(Func<string, GameObject> get)
    {
        var camera = new GameObject("Camera");
        camera.AddComponent<QuestCameraNavigator>().screenSwitcher = get("Systems").Get<ScreenSwitcher>();
        return camera;
    }

    /// <summary>
    /// Wires the panel to the switcher and its four arrows before attaching it to "Systems", so it
    /// joins the scene complete. The order in which the arrows are created is the order of names in
    /// ShownArrows.
    /// </summary>
    private static void WithPanel(Func<string, GameObject> get)
    {
        var panel = new GameObject("Panel");
        var c = panel.AddComponent<NavigationPanel>();
        c.screenSwitcher = get("Systems").Get<ScreenSwitcher>();
        GameObject Arrow(string name)
        {
            var arrow = new GameObject(name);
            arrow.SetParent(panel);
            return arrow;
        }

        c.leftNavigationButton = Arrow("Left");
        c.rightNavigationButton = Arrow("Right");
        c.topNavigationButton = Arrow("Top");
        c.botttomNavigationButton = Arrow("Bottom");
        panel.SetParent(get("Systems"));
    }

    private static string ShownArrows(GameHost game) =>
        string.Join(" ", game.Any("Panel").Children.Where(a => a.ActiveSelf).Select(a => a.Name));

    private static string[] Expected(GameHost game) => [.. game.Runtime.Pictures.Expected.Select(o => o.Name)];
}
