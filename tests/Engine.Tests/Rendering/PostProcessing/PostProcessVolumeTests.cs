/*
 * Checks how a PostProcessVolume turns its profile into shader passes and which volume the camera
 * uses. Place puts a volume with a shared profile into the runtime; reading Profile gives that
 * volume's own copy, and Render builds passes from the copy's current settings. In a setting,
 * value is what the profile holds, while Value is what is in effect: the override if one is set,
 * otherwise value. One test loads a profile from YAML through the content folder instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Engine.Tests.Content;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering.PostProcessing;

public sealed class PostProcessVolumeTests : IDisposable
{
    private readonly HeadlessHost host = new(() => new CodeSceneSource(), startScene: null);
    private readonly ContentFolder folder = new();

    [Fact]
    public void The_pass_carries_the_settings_in_effect_to_the_shader()
    {
        var volume = Place(new PostProcessProfile { grayscale = new Grayscale() });
        var settings = volume.Profile!.grayscale!;
        // One setting is overridden and the other changed by value, to show that the pass takes
        // whichever is in effect. The vignette power and fade are left at their defaults, 0 and 1.
        settings.blend.Override(0.25f);
        settings.color.value = Color.Red;

        var pass = Assert.Single(volume.Render());

        Assert.Equal("Hidden/Custom/Grayscale", pass.ShaderName);
        Assert.Equal((0.25f, Color.Red, 0f, 1f), (pass.GetFloat("_Blend"), pass.GetColor("_Color"), pass.GetFloat("_VignettePower"), pass.GetFloat("_Fade")));
        Assert.False(pass.IsKeywordEnabled("GHOST_VISION"));
        // The ghost colour is bound only while ghost vision is on, so an ordinary pass does not
        // have the property at all.
        Assert.False(pass.HasProperty("_GhostColor"));
    }

    [Fact]
    public void Ghost_vision_switches_the_keyword_and_binds_its_colour_and_noise()
    {
        var noise = Sprite.FromFile("sprites/noise.svg", 64, 64);
        var volume = Place(new PostProcessProfile { grayscale = new Grayscale() });
        var settings = volume.Profile!.grayscale!;

        settings.useGhostVision.Override(true);
        var ghost = volume.Render()[0];
        Assert.True(ghost.IsKeywordEnabled("GHOST_VISION"));
        Assert.Equal(Color.Green, ghost.GetColor("_GhostColor"));
        // Without a noise texture the property is left out rather than bound to null.
        Assert.False(ghost.HasProperty("_NoiseTex"));

        settings.noiseTexture.value = noise;
        settings.noiseOffset.Override(new Vector2(0.25f, 0.75f));
        // Render is called again after each change, since the test reads the settings from a newly
        // returned pass.
        var grained = volume.Render()[0];
        Assert.Same(noise, grained.GetTexture("_NoiseTex"));
        // The shader input is a four-part vector, so the two-part offset is padded with zeros.
        Assert.Equal(new Vector4(0.25f, 0.75f, 0f, 0f), grained.GetVector("_NoiseOffset"));

        // Clearing the override falls back to the profile's own value, which is false by default.
        settings.useGhostVision.ClearOverride();
        Assert.False(volume.Render()[0].IsKeywordEnabled("GHOST_VISION"));
    }

    [Fact]
    public void A_switched_off_effect_or_a_profile_without_it_draws_no_pass()
    {
        var volume = Place(new PostProcessProfile { grayscale = new Grayscale { enabled = false } });
        var bare = Place(new PostProcessProfile());

        // Both cases give an empty list and not null: an effect present but disabled, and a
        // profile with no effect.
        Assert.Empty(volume.Render());
        Assert.Empty(bare.Render());
    }

    [Fact]
    public void Each_volume_changes_its_own_copy_and_never_the_loaded_profile()
    {
        var shared = new PostProcessProfile { grayscale = new Grayscale() };
        var first = Place(shared);
        var second = Place(shared);

        // Both kinds of change are tried, an override and a plain value, since either would leak
        // into the other volume if the copy shared its setting objects.
        first.Profile!.grayscale!.fade.Override(0f);
        first.Profile.grayscale.vignettePower.value = 0.7f;

        // The copy is made once and then kept; a new one per read would lose the changes made just
        // above.
        Assert.Same(first.Profile, first.Profile);
        Assert.Equal((1f, 0f), (second.Profile!.grayscale!.fade.Value, second.Profile.grayscale.vignettePower.Value));
        // The loaded profile is checked through OverrideState and value, the stored parts, so
        // neither kind of change can hide.
        Assert.Equal((false, 0f), (shared.grayscale!.fade.OverrideState, shared.grayscale.vignettePower.value));
    }

    [Fact]
    public void The_stacks_own_switches_are_copied_with_the_profile()
    {
        var shared = new PostProcessProfile { vignette = new Vignette(), grain = new Grain { enabled = false } };
        var volume = Place(shared);

        volume.Profile!.vignette!.enabled = false;

        // The vignette was switched off on the copy, whereas the grain's false came over from the
        // shared profile.
        Assert.Equal((false, false), (volume.Profile.vignette.enabled, volume.Profile.grain!.enabled));
        Assert.True(shared.vignette!.enabled);
        // An effect missing from the shared profile stays null in the copy and is not filled with
        // defaults.
        Assert.Null(Place(new PostProcessProfile()).Profile!.vignette);
    }

    [Fact]
    public void The_camera_draws_with_the_first_enabled_volume_on_an_active_object()
    {
        var hidden = Place(new PostProcessProfile());
        var off = Place(new PostProcessProfile());
        var used = Place(new PostProcessProfile());
        // The two volumes placed first are ruled out in different ways, one by its inactive object
        // and one by its own Enabled flag, which leaves the third.
        hidden.GameObject.SetActive(false);
        off.Enabled = false;

        Assert.Same(used, PostProcessVolume.Active(host.Runtime));
    }

    [Fact]
    public void A_profile_loads_from_content_with_its_own_values()
    {
        folder.Write("post/main.yaml", """
            grayscale:
              blend: {value: 0.4}
              color: {value: "#FF8000"}
              useGhostVision: {value: true}
              noiseTexture: {value: sprites/noise.svg}
            """);
        folder.Write("sprites/noise.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"></svg>""");

        var settings = folder.Loader.Load<PostProcessProfile>("post/main.yaml").grayscale!;

        // Fade is not in the file and keeps its default of 1. Red is 1 because the colour's first
        // byte is FF.
        Assert.Equal((0.4f, 1f, true, 1f), (settings.blend.Value, settings.color.Value.r, settings.useGhostVision.Value, settings.fade.Value));
        Assert.Equal("sprites/noise.svg", settings.noiseTexture.Value?.Path);
        // Values from a file count as the profile's own and not as overrides, so a later
        // ClearOverride returns to them.
        Assert.False(settings.blend.OverrideState);
    }

    public void Dispose() => folder.Dispose();

    private PostProcessVolume Place(PostProcessProfile profile)
    {
        var o = new GameObject("Volume");
        var volume = o.AddComponent<PostProcessVolume>();
        // The profile is assigned before the object joins the runtime, so the volume never runs
        // there without one.
        volume.sharedProfile = profile;
        host.Runtime.AddRoot(o);
        return volume;
    }
}
