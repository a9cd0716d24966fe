using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the finished world picture into the window through the full-screen effect shader,
/// read from content/shaders/ by its name. Without the shader the picture is drawn as it is.
/// </summary>
internal sealed class ScreenEffect : IDisposable
{
    private readonly ShaderProgram? program;
    private readonly Texture2D white;

    private ScreenEffect(ShaderProgram? program, Texture2D white)
    {
        this.program = program;
        this.white = white;
    }

    public bool HasShader => program != null;

    public static ScreenEffect Load(string? contentRoot, LogChannel log)
    {
        var path = contentRoot == null ? null : Path.Combine(contentRoot, "shaders", ScreenEffectValues.ShaderName + ".fs");
        if (path == null || !File.Exists(path))
        {
            log.Error($"The shader '{ScreenEffectValues.ShaderName}' was not found{(path == null ? "" : $" at '{path}'")}; the picture is drawn without it.");
            return WithoutShader();
        }

        return new ScreenEffect(ShaderProgram.Compile(ScreenEffectValues.ShaderName, File.ReadAllText(path), log), WhiteTexture());
    }

    /// <summary>Draws the picture as it is, whatever the values.</summary>
    public static ScreenEffect WithoutShader() => new(null, WhiteTexture());

    private static Texture2D WhiteTexture()
    {
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        var white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return white;
    }

    /// <summary>Draws the render texture stretched over the window rectangle with the effect's values.</summary>
    public void Draw(RenderTexture2D picture, Rectangle destination, in ScreenEffectValues values, Texture2D? noise)
    {
        // Render textures are stored bottom-up; the negative height turns them the right way.
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        if (program == null)
        {
            Raylib.DrawTexturePro(picture.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }

        Raylib.BeginShaderMode(program.Shader);
        program.SetFloat("_Blend", values.Blend);
        program.SetColor("_Color", values.Tint);
        program.SetFloat("_VignettePower", values.VignettePower);
        program.SetInt("_GhostVision", values.GhostVision ? 1 : 0);
        program.SetColor("_GhostColor", values.GhostColor);
        program.SetTexture("_NoiseTex", noise ?? white);
        program.SetFloat("_Fade", values.Fade);
        Raylib.DrawTexturePro(picture.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        program?.Dispose();
        Raylib.UnloadTexture(white);
    }
}
