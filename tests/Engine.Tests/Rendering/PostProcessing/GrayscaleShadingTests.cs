/*
 * Checks GrayscaleShading.Shade, which computes on the CPU the colour of one pixel from the
 * Grayscale settings, its position in the picture and a noise sample. The named cases in Settings
 * pair a change of settings with the results expected at the centre and at a corner. Alpha keeps
 * its value in each case.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;

namespace Engine.Tests.Rendering.PostProcessing;

public sealed class GrayscaleShadingTests
{
    /// <summary>
    /// The luma of (0.8, 0.4, 0.2) with the weights 0.299, 0.587 and 0.114: 0.2392 + 0.2348 +
    /// 0.0228.
    /// </summary>
    private const float Grey = 0.4968f;

    private static readonly Sprite Noise = Sprite.FromFile("sprites/noise.svg", 64, 64);

    /// <summary>
    /// Only the names go to xUnit, as the delegates in the table would not serialise; the test
    /// looks its row up by name. The getter reads Settings when called, so the field may be
    /// declared below it.
    /// </summary>
    public static TheoryData<string> Cases => new(Settings.Keys);

    // A pixel of (0.8, 0.4, 0.2, 0.9), whose grey is 0.4968, at the centre and at a corner.
    private static readonly Dictionary<string, (Action<Grayscale> Set, Color Centre, Color Corner)> Settings = new()
    {
        ["fully grey"] = (g => g.blend.value = 1f, new(Grey, Grey, Grey, 0.9f), new(Grey, Grey, Grey, 0.9f)),
        ["half grey"] = (g => g.blend.value = 0.5f, new(0.6484f, 0.4484f, 0.3484f, 0.9f), new(0.6484f, 0.4484f, 0.3484f, 0.9f)),
        ["tinted"] = (g => g.color.value = new Color(0.5f, 1f, 0f, 1f), new(0.4f, 0.4f, 0f, 0.9f), new(0.4f, 0.4f, 0f, 0.9f)),
        ["dark edges"] = (g => g.vignettePower.value = 1f, new(0.8f, 0.4f, 0.2f, 0.9f), new(0f, 0f, 0f, 0.9f)),
        ["faded out"] = (g => g.fade.value = 0f, new(0f, 0f, 0f, 0.9f), new(0f, 0f, 0f, 0.9f)),
        ["ghost look whatever the blend"] = (g => g.useGhostVision.value = true, new(0f, Grey, 0f, 0.9f), new(0f, Grey, 0f, 0.9f)),
        ["ghost look grained by noise"] = (g =>
        {
            // The noise sample of 0.25 takes a quarter off the green, 0.4968 * 0.75 = 0.3726. The
            // case above gets the same sample but has no texture set, so it stays at full grey.
            g.useGhostVision.value = true;
            g.noiseTexture.value = Noise;
        }, new(0f, Grey * 0.75f, 0f, 0.9f), new(0f, Grey * 0.75f, 0f, 0.9f)),
    };

    [Theory]
    [InlineData(0.8f, 0.4f, 0.2f, 0.9f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 0f, 1f, 1f)]
    [InlineData(0.3f, 0.9f, 0.6f, 0.5f, 0.1f, 0.8f)]
    public void The_default_settings_leave_every_pixel_as_drawn(float r, float g, float b, float a, float u, float v)
    {
        var pixel = new Color(r, g, b, a);

        // The high noise value shows that the sample has no effect while the settings are at their
        // defaults.
        Assert.Equal(pixel, GrayscaleShading.Shade(new Grayscale(), pixel, new Vector2(u, v), noise: 0.9f));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_setting_changes_the_pixel_as_the_shader_does(string name)
    {
        var (set, centre, corner) = Settings[name];
        var settings = new Grayscale();
        set(settings);
        var pixel = new Color(0.8f, 0.4f, 0.2f, 0.9f);

        // At the centre the vignette leaves the pixel alone, while at the corner (1, 0) a power of
        // 1 darkens it to black; the other settings give the same result at both places.
        AssertClose(centre, GrayscaleShading.Shade(settings, pixel, new Vector2(0.5f, 0.5f), noise: 0.25f));
        AssertClose(corner, GrayscaleShading.Shade(settings, pixel, new Vector2(1f, 0f), noise: 0.25f));
    }

    [Fact]
    public void An_override_is_used_while_it_is_set_and_the_profile_value_after()
    {
        var settings = new Grayscale();
        settings.fade.value = 0.5f;
        var pixel = new Color(1f, 1f, 1f, 1f);
        var centre = new Vector2(0.5f, 0.5f);

        // The override hides the profile value without replacing it, which is why 0.5 is back
        // after ClearOverride.
        settings.fade.Override(0f);
        Assert.Equal(0f, GrayscaleShading.Shade(settings, pixel, centre, 0f).r);

        settings.fade.ClearOverride();
        Assert.Equal(0.5f, GrayscaleShading.Shade(settings, pixel, centre, 0f).r);
    }

    private static void AssertClose(Color expected, Color actual)
    {
        // Three decimals absorb the float rounding in the blend and grey sums.
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }
}
