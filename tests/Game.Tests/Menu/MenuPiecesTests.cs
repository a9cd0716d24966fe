/*
 * Checks small menu components, each in a tiny scene made with SceneBuilder and run by GameHost. A
 * test sets the component's fields while building the node, triggers it by a frame, a call or an
 * activation, and reads the result from the neighbouring Image, Camera, Label or node. Link tests
 * pass in a HeadlessLinkOpener, whose Opened list shows what would have been opened. The trigger
 * matters: display size and stored preferences must be in place before it happens.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Rendering;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Menu;

/// <summary>The small pieces around the menu: the on/off icon, the camera's fit, the build label, the links and the flash switch.</summary>
public sealed class MenuPiecesTests
{
    private static readonly Sprite On = new("on.svg", new Vector2(10, 10));
    private static readonly Sprite Off = new("off.svg", new Vector2(10, 10));

    // Rows: the state switched to, whether the icon has an "off" picture, and what the image shows.
    [Theory]
    [InlineData(true, true, true, "on.svg", 1f)]
    [InlineData(false, true, true, "off.svg", 0.5f)]
    [InlineData(false, false, false, "on.svg", 1f)]
    [InlineData(true, false, true, "on.svg", 1f)]
    public void An_icon_shows_its_state_and_hides_without_a_picture_for_it(bool state, bool hasOff, bool shown, string sprite, float alpha)
    {
        // The half-transparent offColor tells the cases apart. Switching off with a picture gives
        // off.svg at alpha 0.5; switching off without one disables the image but leaves on.svg at
        // alpha 1, as the third row expects.
        using var game = new GameHost(() => [Node("Icon").With<Image>(i => i.sprite = On).With<ToggleIcon>(t =>
        {
            t.onSprite = On;
            t.offSprite = hasOff ? Off : null;
            t.offColor = new Color(1, 1, 1, 0.5f);
        })]);
        game.Frame();

        game.Find<ToggleIcon>("Icon").Switch(state);

        var image = game.Find<Image>("Icon");
        Assert.Equal((shown, sprite, alpha), (image.Enabled, image.sprite!.Path, image.color.a));
    }

    // Rows: the safe area, the scene's half-height at 16:9, the aspect and the half-height set.
    [Theory]
    [InlineData(2400, 1080, 5f, 2.222f, 4.5f)]
    [InlineData(2048, 1536, 5f, 1.333f, 6.5f)]
    [InlineData(1920, 1080, 5f, 1.778f, 5f)]
    [InlineData(1280, 720, 5.5f, 1.778f, 5.5f)]
    [InlineData(2400, 1080, 5.5f, 2.222f, 5f)]
    public void The_camera_height_follows_the_safe_areas_aspect(int width, int height, float baseSize, float aspect, float size)
    {
        using var game = new GameHost(() => [Node("Camera").With<Camera>().With<AdjustCameraSize>(a => a.baseSize = baseSize)]);
        // The resize comes before the first frame, so the fit is worked out from this size. In the
        // rows an aspect of 2.222 takes 0.5 off the base half-height (5 to 4.5, 5.5 to 5), 1.333
        // adds 1.5 (5 to 6.5), and 16:9 leaves it alone.
        game.Runtime.Display.Resize(width, height);

        game.Frame();

        var fit = game.Find<AdjustCameraSize>("Camera");
        // Compared to three decimals because ratios such as 2400 / 1080 do not end.
        Assert.Equal(aspect, fit.displayAspect, 3);
        Assert.Equal(size, game.Find<Camera>("Camera").orthographicSize);
    }

    [Fact]
    public void A_safe_area_inside_the_display_becomes_the_cameras_viewport()
    {
        using var game = new GameHost(() => [Node("Camera").With<Camera>().With<AdjustCameraSize>()]);
        game.Runtime.Display.Resize(2000, 1000, new Rect(100, 0, 1800, 1000));

        game.Frame();

        // The viewport is the safe area as a share of the display: 100 / 2000 = 0.05 and 1800 /
        // 2000 = 0.9. The aspect comes from the safe area too, 1800 / 1000 = 1.8, not from the
        // display's 2.0.
        Assert.Equal(new Rect(0.05f, 0, 0.9f, 1), game.Find<Camera>("Camera").viewportRect);
        Assert.Equal(1.8f, game.Find<AdjustCameraSize>("Camera").displayAspect);
    }

    [Fact]
    public void The_build_label_shows_the_time_then_store_commit_and_branch()
    {
        var info = new GameBuildInfo { data = new BuildInfo { branch = "main", commit = "7970c03", store = "desktop", timestamp = "2026-12-24 16:00" } };
        using var game = new GameHost(() => [Node("Build").With<Label>().With<BuildInfoText>(b => b.buildInfo = info)]);
        // The label can be connected only once the scene exists. Switching the node off and on
        // then activates BuildInfoText again with its label in place, and no frame is needed.
        game.Find<BuildInfoText>("Build").text = game.Find<Label>("Build");
        game.Any("Build").SetActive(false);
        game.Any("Build").SetActive(true);

        Assert.Equal("2026-12-24 16:00\ndesktop-7970c03-main", game.Find<Label>("Build").text);
    }

    [Fact]
    public void The_menu_opens_the_store_page_and_the_feedback_mail_of_the_build()
    {
        var links = new HeadlessLinkOpener();
        var info = new GameBuildInfo { storePageFormat = "https://example.org/games/{0}", feedbackAddress = "team@example.org", feedbackSubject = "Quiet & calm" };
        // Both components share one node but not one build info: the menu gets the filled one,
        // OpenURL an empty one. Its click must therefore add a warning and no third address.
        using var game = GameHost.WithLinks(() => [Node("Menu").With<MainMenu>(m => m.buildInfo = info).With<OpenURL>(o => o.buildInfo = new GameBuildInfo())], links);
        game.Frame();
        var menu = game.Find<MainMenu>("Menu");

        menu.OnRateClick();
        menu.OnContactClick();
        game.Find<OpenURL>("Menu").OnClick();

        // The subject is escaped, a space to %20 and & to %26, since a bare & would start another
        // mail parameter. AbsoluteUri keeps these escapes for the comparison.
        Assert.Equal(
            ["https://example.org/games/clinic-quest", "mailto:team@example.org?subject=Quiet%20%26%20calm"],
            links.Opened.Select(l => l.AbsoluteUri));
        Assert.Contains("OpenURL: Menu has no link to open.", game.Warnings);
    }

    [Fact]
    public void A_build_without_a_feedback_address_warns_and_opens_nothing()
    {
        var links = new HeadlessLinkOpener();
        using var game = GameHost.WithLinks(() => [Node("Menu").With<MainMenu>(m => m.buildInfo = new GameBuildInfo())], links);
        game.Frame();
        var menu = game.Find<MainMenu>("Menu");

        menu.OnContactClick();

        Assert.Empty(links.Opened);
        Assert.Contains("MainMenu: the build names no link for this button.", game.Warnings);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_flash_is_left_out_while_reduced_flashing_is_chosen(int reduced, bool flashShown)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameSettings.ReducedFlashingKey, reduced);
        // Kept in a variable so that the switch can refer to the node and the test can read it
        // afterwards.
        var flash = Node("Flash");
        // The parent starts inactive, so FlashSwitch meets its activation only at SetActive(true)
        // below. The flash also needs an active parent for ActiveInHierarchy to be true.
        using var game = new GameHost(() => [Node("Screen", flash).Inactive().With<FlashSwitch>(f => f.flash = flash)], store);
        game.Frame();

        game.Any("Screen").SetActive(true);

        Assert.Equal(flashShown, flash.ActiveInHierarchy);
    }
}
