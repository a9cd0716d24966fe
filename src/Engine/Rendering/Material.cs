using System.Numerics;
using Engine.Content;

namespace Engine.Rendering;

/// <summary>
/// A shader by name with named inputs: floats, colours, vectors, textures and keywords. Game
/// code sets the inputs; the backend reads them when it draws with the material. A property
/// that was never set reads as zero (a clear colour, no texture). Content names a material
/// file by its path (see <see cref="Load"/>); like every asset the loaded material is shared,
/// so inputs set at run time are seen by every field that names the same file.
/// </summary>
public sealed class Material : Asset
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(shaderName);
        ShaderName = shaderName;
    }

    /// <summary>The name the backend finds its shader by, for example "Hidden/Custom/Grayscale".</summary>
    public string ShaderName { get; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    /// <summary>Textures are given as the picture assets that hold them; none unbinds.</summary>
    public IReadOnlyDictionary<string, Sprite?> Textures => textures;

    public IReadOnlyCollection<string> Keywords => keywords;

    /// <summary>Moves whenever an input takes a new value, so the backend sees every change without being told.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value) => Set(floats, name, value);

    public void SetColor(string name, Color value) => Set(colors, name, value);

    public void SetVector(string name, Vector4 value) => Set(vectors, name, value);

    public void SetTexture(string name, Sprite? texture) => Set(textures, name, texture);

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public Color GetColor(string name) => colors.GetValueOrDefault(name);

    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public Sprite? GetTexture(string name) => textures.GetValueOrDefault(name);

    /// <summary>True when the property was set, whatever its kind.</summary>
    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword))
        {
            Version++;
        }
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword))
        {
            Version++;
        }
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>
    /// The asset loader of material files (registered by the content loader): a YAML or JSON
    /// mapping of <see cref="MaterialFile"/>, the shader's name and the inputs it starts with.
    /// </summary>
    /// <exception cref="FormatException">The file names no shader, or one whose file would lie outside content/.</exception>
    public static Material Load(AssetFile file)
    {
        var data = file.ReadRecord<MaterialFile>();
        if (string.IsNullOrWhiteSpace(data.shader))
        {
            throw new FormatException("a material names its shader: 'shader' is missing or empty");
        }

        // The desktop backend reads the shader from shaders/NAME.fs under content/.
        if (file.Content.Files.RefusalOf($"shaders/{data.shader}.fs") is { } refusal)
        {
            throw new FormatException($"the shader '{data.shader}' cannot be read from content/: {refusal}");
        }

        var material = new Material(data.shader);
        foreach (var (name, value) in data.floats)
        {
            material.SetFloat(name, value);
        }

        foreach (var (name, value) in data.colors)
        {
            material.SetColor(name, value);
        }

        foreach (var (name, value) in data.vectors)
        {
            material.SetVector(name, value);
        }

        foreach (var (name, value) in data.textures)
        {
            material.SetTexture(name, value);
        }

        foreach (var keyword in data.keywords)
        {
            material.EnableKeyword(keyword);
        }

        return material;
    }

    private void Set<T>(Dictionary<string, T> values, string name, T value)
    {
        if (!values.TryGetValue(name, out var old) || !EqualityComparer<T>.Default.Equals(old, value))
        {
            values[name] = value;
            Version++;
        }
    }

    public override string ToString() => $"Material '{ShaderName}'";
}
