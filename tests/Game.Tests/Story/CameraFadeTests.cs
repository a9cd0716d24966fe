/*
 * Checks the two camera fades frame by frame: CameraFade drives the fade value of the camera's
 * grey-scale settings, and CameraFadePP drives the blend value. For both, in runs from 1 to 0 and
 * out from 0 to 1. The game advances by a fixed Step of 0.0625 seconds, so a fade changes by Step
 * / time each frame and whole sequences can be compared. Trace collects such a sequence; the later
 * tests cover fades at scene start, around a change of screen, and without the effect.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Rendering.PostProcessing;
using Game.Tests.Support;
using static Game.Tests.Story.FadeContent;
using static Game.Tests.Story.StoryContent;

namespace Game.Tests.Story;

public sealed class CameraFadeTests
{
    /// <summary>
    /// The fixed frame step is what makes the expected values repeatable; with real frame times
    /// they would differ from run to run.
    /// </summary>
    private static GameHost Game(ContentFolder folder) => GameHost.ForContent(folder.Root, frameStep: Step);

    private static Grayscale Settings(GameHost game) => game.Find<PostProcessVolume>("Camera").Profile!.grayscale!;

    /// <summary>The parameter after the call and after each following frame, until it stops changing.</summary>
    private static List<float> Trace(GameHost game, Func<float> read)
    {
        // The first reading comes before any frame runs, so it shows the value that the fade call
        // itself has set.
        var values = new List<float> { read() };
        // Stops once two readings in a row are equal, with 100 frames as a limit so that a value
        // that never settles cannot hang the test.
        for (var i = 0; i < 100 && (values.Count < 2 || values[^1] != values[^2]); i++)
        {
            game.Frame();
            values.Add(read());
        }

        // Drops the repeated last reading: 1, 0.5, 0, 0 becomes 1, 0.5, 0.
        values.RemoveAt(values.Count - 1);
        return values;
    }

    /// <summary>
    /// At 0.2 seconds each frame takes off 0.0625 / 0.2 = 0.3125: 1, 0.6875, 0.375, 0.0625, and
    /// then the value is held at 0 instead of passing it. A time of 0 still shows its start value
    /// and ends one frame later, unlike a negative time.
    /// </summary>
    [Theory]
    [InlineData("in", 0.15f, new[] { 1f, 0.583f, 0.167f, 0f })]
    [InlineData("in", 0.2f, new[] { 1f, 0.688f, 0.375f, 0.062f, 0f })]
    [InlineData("out", 0.25f, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData("out", 0f, new[] { 0f, 1f })]
    public void A_fade_steps_once_a_frame_from_its_start_value_and_ends_exactly_at_its_end(string way, float time, float[] expected)
    {
        using var folder = Folder($"objects:\n{CameraRoot()}");
        using var game = Game(folder);
        game.Frame();
        var fade = game.Find<CameraFade>("Camera");
        var settings = Settings(game);

        if (way == "in")
        {
            fade.FadeIn(time);
        }
        else
        {
            fade.FadeOut(time);
        }

        var values = Trace(game, () => settings.fade.Value);

        Assert.Equal(expected, values.Select(v => MathF.Round(v, 3)));
        // The end value is compared unrounded, since rounding to three digits would let 0.9999
        // pass as 1.
        Assert.Equal(expected[^1], values[^1]);
        // A fade may overrun its time by at most one frame: 0.15 seconds takes 3 frames, or 0.1875
        // seconds.
        Assert.InRange((values.Count - 1) * Step, time, time + Step);
        // The blend value must keep its setting, as it belongs to the other fade.
        Assert.Equal(0.25f, settings.blend.Value);
    }

    [Fact]
    public void A_new_fade_stops_the_running_one_and_starts_from_its_own_start_value()
    {
        using var folder = Folder($"objects:\n{CameraRoot()}");
        using var game = Game(folder);
        game.Frame();
        var fade = game.Find<CameraFade>("Camera");
        var settings = Settings(game);

        fade.FadeIn(0.2f);
        // No frame runs between the two calls. The trace starts at 0, the start value of out, not
        // at the 1 that the first call had set.
        fade.FadeOut(0.15f);

        Assert.Equal([0f, 0.417f, 0.833f, 1f], Trace(game, () => settings.fade.Value).Select(v => MathF.Round(v, 3)));
        // Ten frames are 0.625 seconds, longer than either fade, so a first fade still running
        // would have pulled the value away from 1.
        game.Frame(10);
        Assert.Equal(1f, settings.fade.Value);
    }

    [Fact]
    public void A_negative_time_is_at_once_and_leaves_no_fade_running()
    {
        using var folder = Folder($"objects:\n{CameraRoot()}");
        using var game = Game(folder);
        game.Frame();
        var fade = game.Find<CameraFade>("Camera");
        var settings = Settings(game);

        fade.FadeOut(0.5f);
        // Negative time sets the end value within the call, before any frame. The half-second fade
        // begun just above must be stopped too, or the 20 frames below would show it rising.
        fade.FadeIn(-1f);
        Assert.Equal(0f, settings.fade.Value);

        game.Frame(20);
        Assert.Equal(0f, settings.fade.Value);
        fade.FadeOut(-1f);
        Assert.Equal(1f, settings.fade.Value);
    }

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, false)]
    public void A_scene_may_open_from_a_dark_picture(bool fadeOutOnStart, float first, bool overridden)
    {
        using var folder = Folder($"objects:\n{CameraRoot(fadeOutOnStart)}");
        using var game = Game(folder);
        var settings = Settings(game);

        game.Frame();
        // A scene that opens dark overrides the parameter from its first frame; otherwise the
        // value is 1 and not overridden.
        Assert.Equal((first, overridden), (settings.fade.Value, settings.fade.OverrideState));

        // 0.1875 seconds is three frames, enough for the opening fade to go from 0 to 1.
        game.Host.RunSeconds(0.1875f);
        Assert.Equal(1f, settings.fade.Value);
    }

    /// <summary>
    /// The rows with -1 give a single value because the end is reached in the call and the next
    /// frame repeats it.
    /// </summary>
    [Theory]
    [InlineData("out", 0.25f, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData("in", 0.125f, new[] { 1f, 0.5f, 0f })]
    [InlineData("out", -1f, new[] { 1f })]
    [InlineData("in", -1f, new[] { 0f })]
    public void The_blend_fade_runs_from_0_to_1_out_and_back_in_and_leaves_the_picture_fade_alone(string way, float time, float[] expected)
    {
        using var folder = Folder($"objects:\n{CameraRoot()}");
        using var game = Game(folder);
        game.Frame();
        var fade = game.Find<CameraFadePP>("Camera");
        var settings = Settings(game);

        if (way == "in")
        {
            fade.FadeIn(time);
        }
        else
        {
            fade.FadeOut(time);
        }

        // No rounding is needed here: steps of 0.25 and 0.5 are exact in binary floating point.
        Assert.Equal(expected, Trace(game, () => settings.blend.Value));
        Assert.False(settings.fade.OverrideState);
    }

    [Fact]
    public void The_blend_fade_may_turn_the_picture_grey_as_the_scene_opens()
    {
        using var folder = Folder($"objects:\n{CameraRoot(fadeOutOnStart: true)}");
        using var game = Game(folder);
        var settings = Settings(game);

        game.Frame();
        Assert.Equal(0f, settings.blend.Value);
        // Three frames later the blend has reached 1, the same course that the picture fade takes
        // at scene start.
        game.Host.RunSeconds(0.1875f);
        Assert.Equal(1f, settings.blend.Value);
    }

    [Fact]
    public void The_view_dips_out_before_the_camera_moves_to_a_new_screen_and_comes_back_after()
    {
        using var folder = Folder($"""
            objects:
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/A
              - name: Screens
                children:
                  - name: A
                    components:
                      - type: QuestScreen
                        questScreenLinks:
                          - questScreen: /Screens/B
                            navigationDirection: Right
                  - name: B
                    position: [30, 0]
                    components:
                      - type: QuestScreen
            {CameraRoot(extra: "      - {type: QuestCameraNavigator, screenSwitcher: /Systems, cameraFade: .}")}
            """);
        using var game = Game(folder);
        // One second lets any opening movement settle, so the frames recorded below belong to the
        // navigation alone.
        game.Host.RunSeconds(1f);
        var camera = game.Host.Find("Camera");
        var settings = Settings(game);
        Assert.Equal((0f, 1f), (camera.Position.X, settings.fade.Value));

        game.Find<ScreenSwitcher>("Systems").Navigate(NavigationDirection.Right);
        var frames = new List<(float Fade, float X)>();
        // Eight frames cover the whole move and one more, which shows that the view then stays at
        // 1.
        for (var i = 0; i < 8; i++)
        {
            game.Frame();
            frames.Add((MathF.Round(settings.fade.Value, 3), camera.Position.X));
        }

        // The view goes down by 0.3125 a frame, a fade of 0.2 seconds, and comes back by 0.417 a
        // frame, one of 0.15. The camera jumps to x = 30, screen B's position, in the very frame
        // in which the fade reaches 0, so the jump is not seen.
        Assert.Equal(
            [(0.688f, 0f), (0.375f, 0f), (0.062f, 0f), (0f, 30f), (0.417f, 30f), (0.833f, 30f), (1f, 30f), (1f, 30f)],
            frames);
    }

    [Fact]
    public void A_profile_without_the_grey_scale_effect_warns_and_fades_nothing()
    {
        // The empty profile leaves the volume without grey-scale settings, so this test looks only
        // at the warnings and never calls Settings.
        using var folder = Folder($"objects:\n{CameraRoot()}", profile: "{}");
        using var game = Game(folder);
        game.Frame();

        game.Find<CameraFade>("Camera").FadeIn(0.2f);
        game.Find<CameraFadePP>("Camera").FadeOut(0.2f);
        game.Frame(5);

        // The whole list is compared, so each component must warn exactly once, in this order, and
        // nothing else may warn.
        Assert.Equal(
            [
                "CameraFade: the profile of /Camera:PostProcessVolume has no Grayscale settings; nothing fades.",
                "CameraFadePP: the profile of /Camera:PostProcessVolume has no Grayscale settings; nothing fades.",
            ],
            game.Warnings);
    }
}
