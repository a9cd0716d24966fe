/*
 * Checks the camera's picture effects: the debug switches for profile settings, the dithering
 * noise and the simple material effect. The tests insert their own components into a common camera
 * scene. Some then read the volume's profile, while others ask the camera for its image effect
 * passes and read the values the material carries. Dithering and the simple effect work together
 * through one shared material.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Game.Tests.Support;
using static Game.Tests.Story.StoryContent;

namespace Game.Tests.Story;

public sealed class PostEffectTests
{
    /// <summary>
    /// The size of 64 matters: the dithering test divides the screen size by it.
    /// </summary>
    private const string NoiseSvg = """<svg width="64" height="64"/>""";

    /// <summary>
    /// The inserted components need a six-space indent to join the camera's component list.
    /// </summary>
    private static ContentFolder Folder(string cameraComponents, string profile = FadeContent.Profile) => new(
        ("build.yaml", "scenes:\n  - scenes/story.yaml\n"),
        ("post/main.yaml", profile),
        ("materials/paper.yaml", "shader: Custom/Paper\nfloats: {_Grain: 0.3}\n"),
        ("sprites/noise0.svg", NoiseSvg),
        ("sprites/noise1.svg", NoiseSvg),
        ("sprites/noise2.svg", NoiseSvg),
        ("scenes/story.yaml", $"""
            objects:
              - name: ScreenLight
                components:
                  - type: AdjustLightSettings
              - name: Camera
                components:
                  - type: Camera
                  - type: PostProcessVolume
                    sharedProfile: post/main.yaml
            {cameraComponents}
            """));

    [Fact]
    public void The_debug_switches_flip_each_effect_and_the_ghost_switch_hands_the_tint_over()
    {
        // The added text begins with a line break because the profile constant ends without one.
        // Grain starts disabled and the vignette enabled, so the switches are tried in both
        // directions.
        using var folder = Folder(
            """
                  - {type: CameraPPDebug, postProcessVolume: ., adjustLightSettings: /ScreenLight, ghostViewColor: "#00FFFF"}
            """,
            FadeContent.Profile + "\nvignette: {}\ngrain: {enabled: false}\n");
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        game.Frame();
        var debug = game.Find<CameraPPDebug>("Camera");
        var profile = game.Find<PostProcessVolume>("Camera").Profile!;
        var light = game.Find<AdjustLightSettings>("ScreenLight");

        debug.SwitchGrain();
        debug.SwitchVignette();
        debug.SwitchGrayscale();
        Assert.Equal((true, false, false), (profile.grain!.enabled, profile.vignette!.enabled, profile.grayscale!.enabled));
        debug.SwitchGrayscale();
        Assert.True(profile.grayscale.enabled);

        debug.SwitchGhostMode();
        var settings = profile.grayscale;
        // Ghost mode turns the light off and copies the component's #00FFFF into the grey-scale
        // colour, which is (0, 1, 1) with full alpha.
        Assert.Equal((true, false, new Color(0, 1, 1, 1)), (settings.useGhostVision.Value, light.Enabled, settings.color.Value));

        debug.SwitchGhostMode();
        // Switching back sets the value to false but keeps its override on.
        Assert.Equal((false, true, true), (settings.useGhostVision.Value, settings.useGhostVision.OverrideState, light.Enabled));
    }

    [Fact]
    public void The_debug_switches_pass_over_effects_the_profile_does_not_have()
    {
        using var folder = Folder("      - {type: CameraPPDebug, postProcessVolume: .}");
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        game.Frame();
        var debug = game.Find<CameraPPDebug>("Camera");

        debug.SwitchGrain();
        debug.SwitchVignette();
        // The scene links no light settings here, and ghost mode must still reach the grey-scale
        // effect.
        debug.SwitchGhostMode();

        Assert.True(game.Find<PostProcessVolume>("Camera").Profile!.grayscale!.useGhostVision.Value);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Dithering_cycles_its_noise_from_the_second_texture_and_offsets_it_at_random()
    {
        using var folder = Folder("""
                  - type: Dithering
                    material: materials/paper.yaml
                    blueNoise: [sprites/noise0.svg, sprites/noise1.svg, sprites/noise2.svg]
                  - {type: SimplePostEffect, mat: materials/paper.yaml}
            """);
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        var effect = game.Find<SimplePostEffect>("Camera");
        var used = new List<string?>();

        for (var i = 0; i < 6; i++)
        {
            game.Frame();
            // The single pass comes from the simple effect; dithering adds none and only sets
            // values on the material.
            var pass = Assert.Single(game.Find<Camera>("Camera").RenderImageEffects());
            used.Add(pass.GetTexture("_DitheringTex")?.Path);
            var coords = pass.GetVector("_Dithering_Coords");
            // The first two coordinates are screen size over texture size, 1280 / 64 = 20 and 720
            // / 64 = 11.25. The other two are random offsets, so just their range can be checked.
            Assert.Equal((1280f / 64f, 720f / 64f), (coords.X, coords.Y));
            Assert.InRange(coords.Z, 0f, 1f);
            Assert.InRange(coords.W, 0f, 1f);
        }

        // The index moves on before it is used: the first frame shows noise1, and noise0 comes up
        // after the wrap in the third.
        Assert.Equal(["sprites/noise1.svg", "sprites/noise2.svg", "sprites/noise0.svg", "sprites/noise1.svg", "sprites/noise2.svg", "sprites/noise0.svg"], used);
        // Both components name the same material file and must hold the same instance, or the
        // noise would not reach the pass.
        Assert.Same(effect.mat, game.Find<Dithering>("Camera").material);
    }

    [Fact]
    public void Dithering_without_noise_textures_leaves_its_material_alone()
    {
        using var folder = Folder("      - {type: Dithering, material: materials/paper.yaml}");
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);

        game.Frame(3);

        var material = game.Find<Dithering>("Camera").material!;
        // With no texture to choose, the coordinates are never set, so the property does not exist
        // on the material.
        Assert.False(material.HasProperty("_Dithering_Coords"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_simple_effect_tells_its_material_the_main_cameras_aspect()
    {
        using var folder = Folder("      - {type: SimplePostEffect, mat: materials/paper.yaml}");
        using var game = GameHost.ForContent(folder.Root, frameStep: Step);
        game.Runtime.Display.Resize(1000, 500);
        var camera = game.Find<Camera>("Camera");

        var pass = Assert.Single(camera.RenderImageEffects());

        // The aspect's 0.5 is 500 / 1000 from the resized display; the grain of 0.3 comes from the
        // material file.
        Assert.Equal(("Custom/Paper", new Vector4(0.5f, 1f, 0f, 0f), 0.3f), (pass.ShaderName, pass.GetVector("_Aspect"), pass.GetFloat("_Grain")));
        // Without a material the component contributes no pass.
        game.Find<SimplePostEffect>("Camera").mat = null;
        Assert.Empty(camera.RenderImageEffects());
    }
}
