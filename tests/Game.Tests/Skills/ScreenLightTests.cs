/*
 * Checks which colour the camera's grayscale effect gets from the lights of the current screen,
 * from ghost vision or from the profile itself. Most tests load the SkillsScene content through
 * Start, change a light, a screen or a skill, run frames and read the result through Tint. The
 * number of frames matters, because a light changed by an event reaches the tint one frame later
 * than the light itself.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using DarazaZavev.Skills;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Skills;

public sealed class ScreenLightTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);
    /// <summary>
    /// Must equal the colour in the post/main.yaml that SkillsScene writes, just as Cyan must equal
    /// its ghostViewColor.
    /// </summary>
    private static readonly Color ProfileGrey = Color.Parse("#808080");
    private static readonly Color Cyan = new(0, 1, 1, 1);

    /// <summary>
    /// The stored 1 makes ghost vision available from the start, so tests can activate it without
    /// the unlock item. Two frames run so that the first screen's light has reached the tint. The
    /// caller disposes the game.
    /// </summary>
    private static GameHost Start(ContentFolder folder)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("skill.GhostVision", 1);
        var game = GameHost.ForContent(folder.Root, store);
        game.Frame(2);
        return game;
    }

    /// <summary>
    /// Reads the profile of the running volume, so it gives the present colour at each call.
    /// </summary>
    private static Color Tint(GameHost game) => game.Find<PostProcessVolume>("Camera").Profile!.grayscale!.color.Value;

    [Theory]
    [InlineData(true, true, "red")]
    [InlineData(false, true, "blue")]
    [InlineData(false, false, "white")]
    [InlineData(true, false, "red")]
    public void The_tint_is_the_first_source_that_is_on_else_white(bool lampOn, bool moonOn, string expected)
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder);

        // The lamp goes off through its component and the moon through its whole object; either
        // way the source must be passed over. The lamp is first in the list, so it wins when both
        // are on.
        game.Any("Lamp").Get<LightSource>().Enabled = lampOn;
        game.Any("Moon").SetActive(moonOn);
        game.Frame(2);

        Assert.Equal(expected switch { "red" => Red, "blue" => Blue, _ => Color.White }, Tint(game));
    }

    [Fact]
    public void A_light_switch_follows_its_keys_and_the_tint_follows_in_the_next_frame()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder);
        var screen = game.Find<QuestScreen>("Screens/A");

        var lamp = game.Any("Lamp").Get<LightSource>();

        screen.PostEvent("lamp.off");
        // After the first frame the lamp is off but the tint is still red; the second frame brings
        // the moon's blue.
        game.Frame();
        Assert.Equal((false, Red), (lamp.Enabled, Tint(game)));
        game.Frame();
        Assert.Equal(Blue, Tint(game));

        // This key belongs to neither direction of the switch and must have no effect.
        screen.PostEvent("lamp.dim");
        screen.PostEvent("lamp.on");
        game.Frame();
        Assert.True(lamp.Enabled);
        game.Frame();
        Assert.Equal(Red, Tint(game));
    }

    [Fact]
    public void A_screen_without_light_clears_the_tint_to_the_profiles_own_colour()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder);
        var tint = game.Find<PostProcessVolume>("Camera").Profile!.grayscale!.color;
        // Shows that the override was on beforehand, so the false after the move to screen B is a
        // real change.
        Assert.Equal((Red, true), (tint.Value, tint.OverrideState));

        game.Find<ScreenSwitcher>("Switcher").Navigate(NavigationDirection.Right);
        game.Frame();

        Assert.Equal((ProfileGrey, false), (tint.Value, tint.OverrideState));
    }

    [Fact]
    public void Ghost_vision_holds_the_ghost_colour_on_every_screen_and_plain_sight_gives_the_screens_light_back()
    {
        using var folder = SkillsScene.Folder();
        using var game = Start(folder);
        var switcher = game.Find<ScreenSwitcher>("Switcher");
        var skills = game.Find<SkillsSwitcher>("Skills");

        skills.ActivateSkill(Skill.GhostVision);
        // No frame runs before this check: activating the skill sets the colour at once.
        Assert.Equal(Cyan, Tint(game));
        switcher.Navigate(NavigationDirection.Right);
        // The new screen gets time to apply its own light or clear the tint; cyan afterwards shows
        // that ghost vision holds it off.
        game.Host.RunSeconds(0.5f);
        Assert.Equal(Cyan, Tint(game));
        switcher.Navigate(NavigationDirection.Left);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(Cyan, Tint(game));

        skills.ActivateSkill(Skill.None);
        game.Frame();
        Assert.Equal(Red, Tint(game));
    }

    [Fact]
    public void The_ghost_grain_moves_only_while_ghost_vision_is_on()
    {
        using var folder = new ContentFolder(
            ("build.yaml", "scenes:\n  - scenes/chapter.yaml\n"),
            ("post/main.yaml", "grayscale: {}\n"),
            ("scenes/chapter.yaml", """
                objects:
                  - name: Camera
                    components:
                      - type: Camera
                      - type: PostProcessVolume
                        sharedProfile: post/main.yaml
                      - {type: GhostNoiseFlicker, postProcessVolume: ., stepsPerSecond: 10}
                """));
        using var game = GameHost.ForContent(folder.Root);
        var offset = game.Find<PostProcessVolume>("Camera").Profile!.grayscale!.noiseOffset;
        game.Host.RunSeconds(0.5f);
        // With ghost vision off, half a second passes without the flicker overriding the offset.
        Assert.False(offset.OverrideState);

        // This scene has no skills switcher, so the flag is set straight on the profile.
        game.Find<PostProcessVolume>("Camera").Profile!.grayscale!.useGhostVision.Override(true);
        var seen = new HashSet<System.Numerics.Vector2>();
        for (var i = 0; i < 60; i++)
        {
            game.Frame();
            seen.Add(offset.Value);
        }

        // Ten steps a second over these 60 frames give about ten different offsets, each held for
        // several frames. The set drops repeats, and the margin of one allows for where the first
        // step falls.
        Assert.InRange(seen.Count, 9, 11);
        Assert.All(seen, o => Assert.True(o.X is >= 0f and <= 1f && o.Y is >= 0f and <= 1f, $"{o}"));
    }
}
