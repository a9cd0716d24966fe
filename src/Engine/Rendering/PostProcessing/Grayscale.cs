using System.Numerics;

namespace Engine.Rendering.PostProcessing;

/// <summary>
/// Settings of the full-screen grey-scale effect that the whole game is drawn through: how far
/// the picture turns grey, its tint, dark edges, the ghost-vision look and the fade to dark.
/// The defaults leave the picture as it was drawn. Vision, screen light and fades write these
/// settings at run time through overrides; <see cref="GrayscaleShading"/> says how the shader
/// "Hidden/Custom/Grayscale" combines them.
/// </summary>
public sealed class Grayscale
{
    public const string ShaderName = "Hidden/Custom/Grayscale";

    /// <summary>Whether the effect is drawn at all.</summary>
    public bool enabled = true;

    /// <summary>0 keeps the colours, 1 is fully grey.</summary>
    public ParameterOverride<float> blend = new(0f);

    /// <summary>Tint multiplied into the picture: the screen's light, or the ghost-view colour.</summary>
    public ParameterOverride<Color> color = new(Color.White);

    /// <summary>0 for no dark edges; 1 darkens the corners to black.</summary>
    public ParameterOverride<float> vignettePower = new(0f);

    public ParameterOverride<bool> useGhostVision = new(false);

    public ParameterOverride<Color> ghostColor = new(new Color(0f, 1f, 0f, 1f));

    /// <summary>Noise that grains the ghost look; none for a smooth one.</summary>
    public ParameterOverride<Sprite?> noiseTexture = new(null);

    /// <summary>1 shows the picture, 0 fades it fully to black.</summary>
    public ParameterOverride<float> fade = new(1f);

    /// <summary>
    /// Where the noise texture is read from, in fractions of the texture (0 to 1 each way).
    /// Moving it animates the grain; since it is a setting, a picture drawn only on change still
    /// follows it.
    /// </summary>
    public ParameterOverride<Vector2> noiseOffset = new(Vector2.Zero);

    /// <summary>Separate settings with the same values and overrides.</summary>
    public Grayscale Copy() => new()
    {
        enabled = enabled,
        blend = blend.Copy(),
        color = color.Copy(),
        vignettePower = vignettePower.Copy(),
        useGhostVision = useGhostVision.Copy(),
        ghostColor = ghostColor.Copy(),
        noiseTexture = noiseTexture.Copy(),
        fade = fade.Copy(),
        noiseOffset = noiseOffset.Copy(),
    };
}
