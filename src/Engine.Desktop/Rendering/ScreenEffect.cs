using System.Numerics;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the finished world picture into the window through the full-screen passes of the
/// active post-processing volume: each pass is a material whose shader is read from
/// content/shaders/NAME.fs and whose inputs are set by name (keywords as int uniforms of the
/// same name). The game only sets values; a shader that is missing or does not compile is
/// reported once and its pass leaves the picture as it is.
/// </summary>
internal sealed class ScreenEffect : IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly ContentFiles? files;
    private readonly LogChannel log;
    private readonly Dictionary<string, ShaderProgram?> programs = [];
    private readonly Dictionary<ShaderProgram, HashSet<string>> keywordsSeen = [];
    private readonly Dictionary<ShaderProgram, (Material Material, int Version)> bound = [];
    private readonly Texture2D grey;
    private RenderTexture2D scratch;

    public ScreenEffect(string? contentRoot, LogChannel log)
    {
        files = contentRoot == null ? null : new ContentFiles(contentRoot);
        this.log = log;
        var image = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(128, 128, 128, 255));
        grey = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Runs the passes in order over the picture and draws the last one over the window
    /// rectangle; with no pass the picture is drawn as it is. Textures named by a material come
    /// from <paramref name="textureOf"/>; an unset one reads as mid-grey.
    /// </summary>
    public void Draw(RenderTexture2D picture, Rectangle destination, IReadOnlyList<Material> passes, Func<Sprite, Texture2D?> textureOf)
    {
        var source = picture;
        for (var i = 0; i + 1 < passes.Count; i++)
        {
            var target = source.Id == picture.Id ? Scratch(picture) : picture;
            Raylib.BeginTextureMode(target);
            Pass(source, new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), passes[i], textureOf);
            Raylib.EndTextureMode();
            source = target;
        }

        Pass(source, destination, passes.Count > 0 ? passes[^1] : null, textureOf);
    }

    /// <summary>
    /// Writes down what the passes draw from, so a frame can tell whether they would draw
    /// anything new: each material, the version of its inputs and the textures its shader samples.
    /// </summary>
    public void Describe(IReadOnlyList<Material> passes, Func<Sprite, Texture2D?> textureOf, FrameInputs into)
    {
        for (var i = 0; i < passes.Count; i++)
        {
            var material = passes[i];
            into.Add(material);
            into.Add(material.Version);
            if (ProgramFor(material.ShaderName) is not { } program)
            {
                continue;
            }

            foreach (var name in program.Samplers)
            {
                into.Add(material.GetTexture(name) is { } sprite && textureOf(sprite) is { } texture ? texture.Id : 0);
            }
        }
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
        {
            program?.Dispose();
        }

        if (scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(scratch);
        }

        Raylib.UnloadTexture(grey);
    }

    private void Pass(RenderTexture2D picture, Rectangle destination, Material? material, Func<Sprite, Texture2D?> textureOf)
    {
        // The picture's colours are copied, not blended by its own opacity: where pictures
        // with soft edges were blended into it its opacity is below one, and blending would
        // darken those edges. The target keeps its own opacity. Set before the shader, since
        // switching the blend draws what is queued and drops the samplers bound so far.
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);

        // Render textures are stored bottom-up; the negative height turns them the right way.
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        var program = material == null ? null : ProgramFor(material.ShaderName);
        if (program != null)
        {
            Raylib.BeginShaderMode(program.Shader);
            Bind(program, material!, textureOf);
        }

        Raylib.DrawTexturePro(picture.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (program != null)
        {
            Raylib.EndShaderMode();
        }

        Raylib.EndBlendMode();
    }

    private void Bind(ShaderProgram program, Material material, Func<Sprite, Texture2D?> textureOf)
    {
        // The program keeps its values between draws: they are sent again only when they change.
        if (!bound.TryGetValue(program, out var last) || last.Material != material || last.Version != material.Version)
        {
            SetValues(program, material);
            bound[program] = (material, material.Version);
        }

        // Every sampler is bound each pass: raylib forgets texture units after each draw.
        foreach (var name in program.Samplers)
        {
            program.SetTexture(name, SamplerTexture(material, name, textureOf));
        }
    }

    /// <summary>The texture a material gives a sampler; mid-grey while it names none or its picture is not ready.</summary>
    public Texture2D SamplerTexture(Material material, string name, Func<Sprite, Texture2D?> textureOf) =>
        (material.GetTexture(name) is { } sprite ? textureOf(sprite) : null) ?? grey;

    private void SetValues(ShaderProgram program, Material material)
    {
        foreach (var (name, value) in material.Floats)
        {
            program.SetFloat(name, value);
        }

        foreach (var (name, value) in material.Colors)
        {
            program.SetVector(name, new Vector4(value.r, value.g, value.b, value.a));
        }

        foreach (var (name, value) in material.Vectors)
        {
            program.SetVector(name, value);
        }

        // A keyword switched off must reach the shader as 0, so every one seen is sent each time.
        if (!keywordsSeen.TryGetValue(program, out var seen))
        {
            keywordsSeen[program] = seen = [];
        }

        seen.UnionWith(material.Keywords);
        foreach (var keyword in seen)
        {
            program.SetInt(keyword, material.IsKeywordEnabled(keyword) ? 1 : 0);
        }
    }

    /// <summary>
    /// The compiled shader of a name from content; none, reported once, when it is missing or
    /// broken. With <paramref name="define"/> the source is compiled with that symbol defined,
    /// as a program of its own, so a look a shader leaves out costs its pixels nothing.
    /// </summary>
    public ShaderProgram? Program(string name, string? define = null) => ProgramFor(name, define);

    private ShaderProgram? ProgramFor(string name, string? define = null)
    {
        var key = define == null ? name : $"{name}#{define}";
        if (programs.TryGetValue(key, out var program))
        {
            return program;
        }

        // The name comes from content: it is checked like any asset path, so it cannot leave the folder.
        var problem = "there is no content folder";
        if (files == null || !files.TryResolve($"shaders/{name}.fs", out var path, out problem))
        {
            log.Error($"The shader '{name}' was not found: {problem}; its pass leaves the picture as it is.");
            program = null;
        }
        else
        {
            program = ShaderProgram.Compile(name, Defining(File.ReadAllText(path), define), log);
        }

        programs[key] = program;
        return program;
    }

    // GLSL wants the version line first, so the symbol goes right after it.
    internal static string Defining(string source, string? define)
    {
        if (define == null)
        {
            return source;
        }

        var versionEnd = source.StartsWith("#version", StringComparison.Ordinal) ? source.IndexOf('\n', StringComparison.Ordinal) + 1 : 0;
        return source.Insert(versionEnd, $"#define {define}\n");
    }

    private RenderTexture2D Scratch(RenderTexture2D like)
    {
        if (scratch.Id == 0 || scratch.Texture.Width != like.Texture.Width || scratch.Texture.Height != like.Texture.Height)
        {
            if (scratch.Id != 0)
            {
                Raylib.UnloadRenderTexture(scratch);
            }

            scratch = Raylib.LoadRenderTexture(like.Texture.Width, like.Texture.Height);
        }

        return scratch;
    }
}
