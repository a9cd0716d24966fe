using System.Numerics;
using Engine.Rendering.PostProcessing;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Applies the grey-scale effect to the world's pictures as they are drawn, when it can stand
/// in for the full-screen pass: the only pass is the grey-scale material with ghost vision off
/// and no inputs this shader does not know. Anything else takes the pass, so a new input of the
/// effect is never lost. Saves drawing the world into a texture and a pass over the whole picture.
/// </summary>
internal sealed class SpriteShading(ScreenEffect effect)
{
    public const string ShaderName = "Hidden/Custom/GrayscaleSprites";

    // The inputs this shader uses, and those only ghost vision reads, which stay set after it is switched off.
    private static readonly HashSet<string> Known = ["_Blend", "_Color", "_VignettePower", "_Fade", "_GhostColor", "_NoiseTex", "_NoiseOffset"];

    private (Material? Material, int Version, bool Fits) checkedLast;

    /// <summary>The material that can be applied to the pictures, or none when the passes need their own pass.</summary>
    public Material? Fitting(IReadOnlyList<Material> passes)
    {
        if (passes.Count != 1 || passes[0] is not { ShaderName: Grayscale.ShaderName } material)
        {
            return null;
        }

        if (checkedLast.Material != material || checkedLast.Version != material.Version)
        {
            checkedLast = (material, material.Version, Fits(material) && effect.Program(ShaderName) != null);
        }

        return checkedLast.Fits ? material : null;
    }

    /// <summary>Starts drawing pictures through the effect; <paramref name="picture"/> is where the picture lies in the window (top-left origin).</summary>
    public void Begin(Material material, Rectangle picture)
    {
        var program = effect.Program(ShaderName)!;
        Raylib.BeginShaderMode(program.Shader);
        // An input the material never set keeps the value the pass's shader gives it.
        program.SetFloat("_Blend", material.HasProperty("_Blend") ? material.GetFloat("_Blend") : 0f);
        var tint = material.HasProperty("_Color") ? material.GetColor("_Color") : Engine.Rendering.Color.White;
        program.SetVector("_Color", new Vector4(tint.r, tint.g, tint.b, tint.a));
        program.SetFloat("_VignettePower", material.HasProperty("_VignettePower") ? material.GetFloat("_VignettePower") : 0f);
        program.SetFloat("_Fade", material.HasProperty("_Fade") ? material.GetFloat("_Fade") : 1f);
        var fromBottom = Raylib.GetScreenHeight() - picture.Y - picture.Height;
        program.SetVector("_PictureRect", new Vector4(picture.X, fromBottom, picture.Width, picture.Height));
    }

    public static void End() => Raylib.EndShaderMode();

    internal static bool Fits(Material material) =>
        !material.IsKeywordEnabled(GrayscaleRenderer.GhostVisionKeyword)
        && material.Keywords.All(k => k == GrayscaleRenderer.GhostVisionKeyword)
        && material.Floats.Keys.Concat(material.Colors.Keys).Concat(material.Vectors.Keys).Concat(material.Textures.Keys).All(Known.Contains);
}
