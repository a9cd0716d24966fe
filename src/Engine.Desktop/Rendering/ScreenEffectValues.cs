using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The inputs of the full-screen effect, named as the shader names them. <see cref="Identity"/>
/// leaves the picture exactly as drawn; a game that sets nothing gets it.
/// </summary>
/// <param name="Blend">"_Blend": 0 keeps the colours, 1 is fully grey.</param>
/// <param name="Tint">"_Color": multiplies the picture; white changes nothing.</param>
/// <param name="VignettePower">"_VignettePower": 0 leaves the edges alone.</param>
/// <param name="GhostVision">"GHOST_VISION": the ghost look.</param>
/// <param name="GhostColor">"_GhostColor": the colour of the ghost look.</param>
/// <param name="NoiseTexture">"_NoiseTex": content path of the ghost look's grain, or none.</param>
/// <param name="Fade">"_Fade": 1 shows the picture, 0 is black.</param>
public readonly record struct ScreenEffectValues(
    float Blend,
    Color Tint,
    float VignettePower,
    bool GhostVision,
    Color GhostColor,
    string? NoiseTexture,
    float Fade)
{
    public const string ShaderName = "Hidden/Custom/Grayscale";

    public static ScreenEffectValues Identity { get; } = new(0f, Color.White, 0f, false, Color.Green, null, 1f);
}
