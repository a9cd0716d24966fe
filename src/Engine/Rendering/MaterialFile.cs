using System.Numerics;

namespace Engine.Rendering;

/// <summary>What a material file holds; <see cref="Material.Load"/> turns it into the material.</summary>
/// <example>
/// <code>
/// # materials/paper.yaml
/// shader: Custom/Paper
/// floats: {_Grain: 0.3}
/// colors: {_Tint: "#EFE6D2"}
/// textures: {_NoiseTex: sprites/noise.svg}
/// keywords: [VIGNETTE]
/// </code>
/// </example>
public sealed class MaterialFile
{
    /// <summary>The name the backend finds the shader by.</summary>
    public string shader = "";

    public Dictionary<string, float> floats = [];

    public Dictionary<string, Color> colors = [];

    public Dictionary<string, Vector4> vectors = [];

    public Dictionary<string, Sprite> textures = [];

    public List<string> keywords = [];
}
