/*
 * Loads materials from YAML files written to a ContentFolder and checks both the values read and
 * the errors raised. Each test writes its files first, then asks the folder's loader for the
 * material, which also resolves the shader and texture it refers to. Dispose releases the folder
 * after each case.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Engine.Tests.Content;

namespace Engine.Tests.Rendering;

public sealed class MaterialLoadingTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_material_file_names_its_shader_and_the_inputs_it_starts_with()
    {
        // The texture has to exist before the material loads, since a missing one fails the load,
        // as the last broken case below shows.
        content.Write("sprites/noise.svg", """<svg width="64" height="64"/>""");
        content.Write("materials/paper.yaml", """
            shader: Custom/Paper
            floats: {_Grain: 0.3}
            colors: {_Tint: "#FF0000"}
            vectors: {_Aspect: [0.5, 1, 0, 0]}
            textures: {_NoiseTex: sprites/noise.svg}
            keywords: [VIGNETTE]
            """);

        var paper = content.Loader.Load<Material>("materials/paper.yaml");

        Assert.Equal(("Custom/Paper", "materials/paper.yaml"), (paper.ShaderName, paper.Path));
        Assert.Equal(0.3f, paper.GetFloat("_Grain"));
        Assert.Equal(Color.Red, paper.GetColor("_Tint"));
        Assert.Equal(new Vector4(0.5f, 1, 0, 0), paper.GetVector("_Aspect"));
        Assert.Equal("sprites/noise.svg", paper.GetTexture("_NoiseTex")?.Path);
        Assert.True(paper.IsKeywordEnabled("VIGNETTE"));
        // The path is normalised before lookup, so the "./" form finds the material already loaded
        // instead of building a second one.
        Assert.Same(paper, content.Loader.Load<Material>("./materials/paper.yaml"));
    }

    [Theory]
    [InlineData("floats: {_Grain: 0.3}\n", "a material names its shader")]
    [InlineData("shader: ../../../etc/x\n", "the shader '../../../etc/x' cannot be read from content/: asset path 'shaders/../../../etc/x.fs' must not contain '..'")]
    [InlineData("shader: Custom/Paper\nfloats: {_Grain: lots}\n", "MaterialFile.floats")]
    [InlineData("shader: Custom/Paper\ntextures: {_NoiseTex: sprites/none.svg}\n", "no file at 'sprites/none.svg'")]
    public void A_broken_material_file_is_a_content_error_naming_it(string text, string problem)
    {
        // The cases break a different step each: no shader name, a shader path that climbs out
        // with "..", text where a number belongs, and a texture without a file.
        content.Write("materials/broken.yaml", text);

        var error = Assert.Throws<ContentException>(() => content.Loader.Load<Material>("materials/broken.yaml"));

        // The message names the material file even when the fault lies in something it refers to,
        // such as the missing texture.
        Assert.Contains("materials/broken.yaml", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
