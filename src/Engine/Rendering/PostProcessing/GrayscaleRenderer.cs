using System.Numerics;

namespace Engine.Rendering.PostProcessing;

/// <summary>
/// Turns <see cref="Grayscale"/> settings into the inputs of its shader: one full-screen pass
/// through a material of "Hidden/Custom/Grayscale" that it keeps and refills every frame.
/// </summary>
public sealed class GrayscaleRenderer
{
    public const string GhostVisionKeyword = "GHOST_VISION";

    /// <summary>The material of the pass, named by the shader and filled by <see cref="Render"/>.</summary>
    public Material Sheet { get; } = new(Grayscale.ShaderName);

    /// <summary>Writes the settings' values in effect into <see cref="Sheet"/> and gives it back as the pass to draw.</summary>
    public Material Render(Grayscale settings)
    {
        Sheet.SetFloat("_Blend", settings.blend.Value);
        Sheet.SetColor("_Color", settings.color.Value);
        Sheet.SetFloat("_VignettePower", settings.vignettePower.Value);
        if (settings.useGhostVision.Value)
        {
            Sheet.SetColor("_GhostColor", settings.ghostColor.Value);
            if (settings.noiseTexture.Value is { } noise)
            {
                Sheet.SetTexture("_NoiseTex", noise);
                var offset = settings.noiseOffset.Value;
                Sheet.SetVector("_NoiseOffset", new Vector4(offset.X, offset.Y, 0f, 0f));
            }

            Sheet.EnableKeyword(GhostVisionKeyword);
        }
        else
        {
            Sheet.DisableKeyword(GhostVisionKeyword);
        }

        Sheet.SetFloat("_Fade", settings.fade.Value);
        return Sheet;
    }
}
