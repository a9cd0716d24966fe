using System.Numerics;
using Engine.Rendering.PostProcessing;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Applies the grey-scale effect, ghost vision included, to the world's pictures as they are
/// drawn, when it can stand in for the full-screen pass: the only pass is the grey-scale
/// material and it sets no input or keyword this shader does not know. Anything else takes the
/// pass, so a new input of the effect is never lost. Saves drawing the world into a texture and
/// a pass over the whole picture.
/// </summary>
internal sealed class SpriteShading(ScreenEffect effect)
{
    public const string ShaderName = "Hidden/Custom/GrayscaleSprites";

    // raylib hands the extra textures of a batch units 1 to 4 and forgets them once the batch is
    // drawn; the grain is bound on a unit of its own, so it holds for every batch of the world.
    private const int NoiseUnit = 8;

    // Ghost vision is a build of the shader of its own, so the normal look never reads the grain.
    private const string GhostDefine = "GHOST_LOOK";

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
            checkedLast = (material, material.Version, Fits(material) && ProgramFor(material.IsKeywordEnabled(GrayscaleRenderer.GhostVisionKeyword)) != null);
        }

        return checkedLast.Fits ? material : null;
    }

    /// <summary>
    /// Starts drawing pictures through the effect; <paramref name="picture"/> is where the pass
    /// would draw the world in the window (top-left origin), and <paramref name="textureOf"/>
    /// gives the grain's texture.
    /// </summary>
    public void Begin(Material material, Rectangle picture, Func<Engine.Rendering.Sprite, Texture2D?> textureOf)
    {
        var ghost = material.IsKeywordEnabled(GrayscaleRenderer.GhostVisionKeyword);
        var program = ProgramFor(ghost)!;
        Raylib.BeginShaderMode(program.Shader);

        // An input the material never set keeps the value the pass's shader gives it.
        var amount = ghost ? 1f : Math.Clamp(material.HasProperty("_Blend") ? material.GetFloat("_Blend") : 0f, 0f, 1f);
        var fade = material.HasProperty("_Fade") ? material.GetFloat("_Fade") : 1f;
        var light = Rgb(ColorOr(material, "_Color", Engine.Rendering.Color.White)) * fade;
        var grey = ghost ? Rgb(ColorOr(material, "_GhostColor", new Engine.Rendering.Color(0f, 1f, 0f))) : Vector3.One;
        program.SetVector("_Keep", light * (1f - amount));
        program.SetVector("_GreyTint", light * grey * amount);
        program.SetFloat("_VignetteScale", 2f * (material.HasProperty("_VignettePower") ? material.GetFloat("_VignettePower") : 0f));
        // Window pixels count from the bottom; the picture's corner is where they start to count for it.
        var corner = new Vector2(picture.X, Raylib.GetScreenHeight() - picture.Y - picture.Height);
        var perPicture = new Vector2(1f / picture.Width, 1f / picture.Height);
        var centre = (corner * perPicture) + new Vector2(0.5f);
        program.SetVector("_CentreMap", new Vector4(perPicture.X, perPicture.Y, centre.X, centre.Y));
        if (ghost)
        {
            var noise = effect.SamplerTexture(material, "_NoiseTex", textureOf);
            var perTexel = new Vector2(0.5f / noise.Width, 0.5f / noise.Height);
            var offset = material.GetVector("_NoiseOffset");
            var start = new Vector2(offset.X, offset.Y) - (corner * perTexel);
            program.SetVector("_NoiseMap", new Vector4(perTexel.X, perTexel.Y, start.X, start.Y));
            program.BindToUnit("_NoiseTex", noise, NoiseUnit);
        }
    }

    public static void End() => Raylib.EndShaderMode();

    private ShaderProgram? ProgramFor(bool ghost) => ghost ? effect.Program(ShaderName, GhostDefine) : effect.Program(ShaderName);

    internal static bool Fits(Material material) =>
        material.Keywords.All(k => k == GrayscaleRenderer.GhostVisionKeyword)
        && material.Floats.Keys.Concat(material.Colors.Keys).Concat(material.Vectors.Keys).Concat(material.Textures.Keys).All(Known.Contains);

    private static Engine.Rendering.Color ColorOr(Material material, string name, Engine.Rendering.Color unset) =>
        material.HasProperty(name) ? material.GetColor(name) : unset;

    private static Vector3 Rgb(Engine.Rendering.Color c) => new(c.r, c.g, c.b);
}
