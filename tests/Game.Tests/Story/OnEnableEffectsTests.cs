/*
 * Checks components that act when their object becomes active: a canvas group fade, a delayed
 * activation and a particle start. The tests write a small scene, start a host with a fixed frame
 * step, switch objects on or off and look at the state around the frame where the effect is due.
 * Because a frame is 1/16 second, the expected values can be worked out exactly from frame counts.
 */
using DarazaZavev;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Support;
using static Game.Tests.Story.StoryContent;

namespace Game.Tests.Story;

public sealed class OnEnableEffectsTests
{
    /// <summary>
    /// The objects text must bring its own two-space indent, since it is joined directly below the
    /// objects key.
    /// </summary>
    private static ContentFolder Folder(string objects) => new(
        ("build.yaml", "scenes:\n  - scenes/story.yaml\n"),
        ("scenes/story.yaml", "objects:\n" + objects));

    private const string Caption = """
          - name: Caption
            active: false
            components:
              - type: CanvasGroup
              - type: ShowCanvasGroupOnEnable
                canvasGroup: .
                delay: 1
                curve: {keys: [{time: 0, value: 0, outTangent: 0.8}, {time: 1, value: 0.8, inTangent: 0.8}]}
        """;

    [Fact]
    public void A_group_fades_in_along_its_curve_each_time_its_object_becomes_active()
    {
        using var folder = Folder(Caption);
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var caption = game.Any("Caption");
        var group = caption.GetComponent<CanvasGroup>()!;

        // The second round starts from a group left at 0.8, so it proves that activation sets
        // alpha back to 0 before a frame has run.
        for (var round = 0; round < 2; round++)
        {
            caption.SetActive(true);
            Assert.Equal(0f, group.alpha);
            game.Host.RunSeconds(0.5f);
            Assert.Equal(0.4f, group.alpha, 4);
            // 8 + 7 frames make 0.9375 seconds, and 0.8 * 0.9375 = 0.75; the next frame reaches 1
            // second and the end value 0.8.
            game.Host.RunSeconds(0.4375f);
            Assert.Equal(0.75f, group.alpha, 4);
            game.Frame();
            Assert.Equal(0.8f, group.alpha, 4);
            caption.SetActive(false);
        }
    }

    [Fact]
    public void Fading_out_now_jumps_to_the_curves_end_and_ends_the_fade()
    {
        using var folder = Folder(Caption);
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var caption = game.Any("Caption");
        caption.SetActive(true);
        game.Host.RunSeconds(0.25f);

        caption.GetComponent<ShowCanvasGroupOnEnable>()!.FadeOutNow();
        // A fade still running would have written about 0.4 by now, at 0.5 seconds, so these
        // frames show that it has ended.
        game.Frame(4);

        Assert.Equal(0.8f, caption.GetComponent<CanvasGroup>()!.alpha, 4);
    }

    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(1f, 15, 16)]
    public void A_target_is_activated_once_its_delay_has_passed(float delay, int framesBefore, int framesAfter)
    {
        using var folder = Folder($"""
              - name: Title
                components:
                  - type: ActivateAfterDelay
                    target: /Subtitle
                    delay: {delay.ToString(System.Globalization.CultureInfo.InvariantCulture)}
              - name: Subtitle
                active: false
            """);
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var subtitle = game.Any("Subtitle");

        // With a delay of 0 the target is still inactive before the first frame; with 1 second,
        // frame 15 is at 0.9375 and frame 16 at 1.
        game.Frame(framesBefore);
        Assert.False(subtitle.ActiveSelf);
        game.Frame(framesAfter - framesBefore);
        Assert.True(subtitle.ActiveSelf);
    }

    [Fact]
    public void A_target_is_activated_once_per_activation_of_its_own_object()
    {
        using var folder = Folder("""
              - name: Title
                components:
                  - {type: ActivateAfterDelay, target: /Subtitle, delay: 0.5}
              - name: Subtitle
                active: false
            """);
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var title = game.Any("Title");
        var subtitle = game.Any("Subtitle");
        game.Host.RunSeconds(0.5f);
        Assert.True(subtitle.ActiveSelf);

        // The delay was used up by the first activation, so a target switched off by hand stays
        // off.
        subtitle.SetActive(false);
        game.Host.RunSeconds(1f);
        Assert.False(subtitle.ActiveSelf);

        title.SetActive(false);
        title.SetActive(true);
        // Switching the title off and on starts the delay anew: 7 frames are too few, and the
        // eighth completes 0.5 seconds.
        game.Host.RunSeconds(0.4375f);
        Assert.False(subtitle.ActiveSelf);
        game.Frame();
        Assert.True(subtitle.ActiveSelf);
    }

    [Fact]
    public void Particles_start_each_time_their_object_becomes_active()
    {
        using var folder = Folder("""
              - name: Dust
                active: false
                components:
                  - {type: ParticleSystem, playOnEnable: false}
                  - {type: PlayParticelsOnEnable, ps: .}
            """);
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var dust = game.Any("Dust");
        var particles = dust.GetComponent<ParticleSystem>()!;

        dust.SetActive(true);
        Assert.True(particles.IsPlaying);
        // Stopped by hand first, so that playing again can come only from the second activation.
        particles.Stop();
        dust.SetActive(false);
        dust.SetActive(true);
        Assert.True(particles.IsPlaying);
    }
}
