using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A fragment shader over raylib's default vertex shader, with its uniforms set by name.
/// A uniform the shader does not use is skipped silently: the compiler removes unused ones.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = [];

    private ShaderProgram(Shader shader, string name)
    {
        Shader = shader;
        Name = name;
    }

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

        return new ShaderProgram(shader, name);
    }

    public void SetFloat(string name, float value)
    {
        if (Location(name) is var at and >= 0)
        {
            Raylib.SetShaderValue(Shader, at, value, ShaderUniformDataType.Float);
        }
    }

    public void SetInt(string name, int value)
    {
        if (Location(name) is var at and >= 0)
        {
            Raylib.SetShaderValue(Shader, at, value, ShaderUniformDataType.Int);
        }
    }

    public void SetColor(string name, Engine.Rendering.Color value)
    {
        if (Location(name) is var at and >= 0)
        {
            Raylib.SetShaderValue(Shader, at, new Vector4(value.r, value.g, value.b, value.a), ShaderUniformDataType.Vec4);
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

    public void Dispose() => Raylib.UnloadShader(Shader);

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
