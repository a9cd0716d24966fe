/*
 * Checks the decisions that let a screen effect be applied while pictures are drawn, and the
 * helpers around them. SpriteShading.Fits is asked about hand-made materials and about those
 * GrayscaleRenderer produces from its settings. BackgroundCover.CoversDesign decides from four
 * corners whether a picture hides everything behind it, and ScreenEffect.Defining inserts a symbol
 * into shader source.
 */
using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;

namespace Engine.Desktop.Tests.Rendering;

public sealed class SpriteShadingTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the settings to apply to a new material, and
    /// whether it should fit. One unknown input or keyword is enough for a refusal.
    /// </summary>
    public static TheoryData<string, Action<Material>, bool> Materials => new()
    {
        { "blend, tint, vignette and fade", m => { m.SetFloat("_Blend", 0.6f); m.SetColor("_Color", Color.White); m.SetFloat("_VignettePower", 0.4f); m.SetFloat("_Fade", 0.5f); }, true },
        { "ghost vision", m => { m.EnableKeyword(GrayscaleRenderer.GhostVisionKeyword); m.SetColor("_GhostColor", Color.White); m.SetVector("_NoiseOffset", Vector4.One); }, true },
        { "an input it does not know", m => m.SetVector("_Wobble", Vector4.One), false },
        { "a keyword it does not know", m => m.EnableKeyword("SCANLINES"), false },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void The_effect_is_applied_to_pictures_only_when_nothing_it_does_not_know_is_set(string settings, Action<Material> set, bool fits)
    {
        var material = new Material(Grayscale.ShaderName);
        set(material);

        Assert.True(SpriteShading.Fits(material) == fits, settings);
    }

    [Fact]
    public void The_renderers_own_sheet_fits_in_ghost_vision_and_after_it()
    {
        var renderer = new GrayscaleRenderer();
        var settings = new Grayscale();
        settings.blend.Override(0.6f);
        Assert.True(SpriteShading.Fits(renderer.Render(settings)));

        settings.useGhostVision.Override(true);
        settings.noiseTexture.Override(new Sprite("sprites/noise.png", new Vector2(64, 64)));
        settings.noiseOffset.Override(new Vector2(0.25f, 0.5f));
        Assert.True(SpriteShading.Fits(renderer.Render(settings)));

        // The same renderer is used for all three renders, so the last one checks that whatever
        // ghost vision leaves behind still fits.
        settings.useGhostVision.ClearOverride();
        Assert.True(SpriteShading.Fits(renderer.Render(settings)));
    }

    [Theory]
    [InlineData("exactly the picture", 0f, 0f, 1920f, 1080f, true)]
    [InlineData("larger than the picture", -50f, -20f, 2000f, 1200f, true)]
    [InlineData("a pixel short on the right", 0f, 0f, 1919f, 1080f, false)]
    [InlineData("a band", 0f, 300f, 1920f, 600f, false)]
    public void A_picture_hides_the_background_only_when_it_covers_the_whole_design_picture(string quad, float left, float top, float right, float bottom, bool covers)
    {
        // Bottom left, bottom right, top right, top left, with y growing downwards. Edges may lie
        // on or beyond the 1920 x 1080 design picture, but a right edge at 1919 leaves one column
        // uncovered.
        Vector2[] corners = [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];
        Assert.True(BackgroundCover.CoversDesign(corners) == covers, quad);
    }

    [Fact]
    public void A_turned_picture_does_not_count_as_covering()
    {
        // These corners do enclose the whole design picture, yet the answer must be false: only
        // upright rectangles count, however large a turned one is.
        Vector2[] turned = [new(-500, 1500), new(2400, 1400), new(2500, -400), new(-400, -300)];
        Assert.False(BackgroundCover.CoversDesign(turned));
    }

    /// <summary>
    /// GLSL allows nothing but comments and blank space before #version, so the define goes on the
    /// next line. Without a version line it goes first, and a null symbol leaves the source
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("#version 330\nvoid main() {}\n", "LOOK", "#version 330\n#define LOOK\nvoid main() {}\n")]
    [InlineData("void main() {}\n", "LOOK", "#define LOOK\nvoid main() {}\n")]
    [InlineData("#version 330\nvoid main() {}\n", null, "#version 330\nvoid main() {}\n")]
    public void A_shader_built_with_a_symbol_defines_it_right_after_its_version_line(string source, string? define, string built)
    {
        Assert.Equal(built, ScreenEffect.Defining(source, define));
    }
}
