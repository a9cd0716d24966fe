using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A fragment shader over raylib's default vertex shader, with its uniforms set by name.
/// A uniform the shader does not use is skipped silently: the compiler removes unused ones.
/// </summary>
internal sealed unsafe partial class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = [];

    private ShaderProgram(Shader shader, string name, string[] samplers)
    {
        Shader = shader;
        Name = name;
        Samplers = samplers;
    }

    /// <summary>The shader's own texture inputs, read from its source: every sampler but raylib's texture0.</summary>
    public string[] Samplers { get; }

    public Shader Shader { get; }

    public string Name { get; }

    /// <summary>Compiles the source; none, with the compiler's complaint in the log, when it fails.</summary>
    public static ShaderProgram? Compile(string name, string fragmentSource, LogChannel log)
    {
        Shader shader;
        var source = System.Text.Encoding.UTF8.GetBytes(fragmentSource + "\0");
        fixed (byte* fragment = source)
        {
            // A null vertex source asks for raylib's default vertex shader.
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        }

        // A shader that does not compile comes back as raylib's default one.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error($"The shader '{name}' did not compile; the picture is drawn without it.");
            return null;
        }

        var samplers = SamplerDeclaration().Matches(fragmentSource).Select(m => m.Groups[1].Value).Where(n => n != "texture0").ToArray();
        return new ShaderProgram(shader, name, samplers);
    }

    public void SetFloat(string name, float value) => Set(name, value, ShaderUniformDataType.Float);

    public void SetInt(string name, int value) => Set(name, value, ShaderUniformDataType.Int);

    public void SetVector(string name, Vector4 value) => Set(name, value, ShaderUniformDataType.Vec4);

    public void SetVector(string name, Vector3 value) => Set(name, value, ShaderUniformDataType.Vec3);

    public void SetVector(string name, Vector2 value) => Set(name, value, ShaderUniformDataType.Vec2);

    private void Set<T>(string name, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (Location(name) is var at and >= 0)
        {
            Raylib.SetShaderValue(Shader, at, value, type);
        }
    }

    /// <summary>Binds a texture to a sampler; only valid between BeginShaderMode and the draw it is for.</summary>
    public void SetTexture(string name, Texture2D texture)
    {
        if (Location(name) is var at and >= 0)
        {
            Raylib.SetShaderValueTexture(Shader, at, texture);
        }
    }

    /// <summary>
    /// Binds a texture to a sampler on a texture unit of its own, above the units raylib's batch
    /// uses, so it stays bound across every draw until bound again.
    /// </summary>
    public void BindToUnit(string name, Texture2D texture, int unit)
    {
        if (Location(name) is var at and >= 0)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.EnableTexture(texture.Id);
            Rlgl.ActiveTextureSlot(0);
            Raylib.SetShaderValue(Shader, at, unit, ShaderUniformDataType.Sampler2D);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    [GeneratedRegex(@"uniform\s+sampler2D\s+(\w+)")]
    private static partial Regex SamplerDeclaration();

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var at))
        {
            at = Raylib.GetShaderLocation(Shader, name);
            locations[name] = at;
        }

        return at;
    }
}
