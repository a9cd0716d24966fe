/*
 * Checks that a Material's Version rises on each real change of an input and stays put when a
 * setter repeats the current value. A reader can therefore compare versions to learn whether the
 * inputs changed.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialVersionTests
{
    [Fact]
    public void The_version_moves_when_an_input_takes_a_new_value_and_only_then()
    {
        var material = new Material("Custom/Test");
        var sprite = new Sprite("sprites/noise.png", new Vector2(8, 8));
        // The order matters: each step must differ from the state the steps before it left. "no
        // texture" counts as a change only because a texture was set just before, and likewise for
        // switching the keyword off.
        var changes = new (string Change, Action Make)[]
        {
            ("a new float", () => material.SetFloat("_Blend", 0.5f)),
            ("another float value", () => material.SetFloat("_Blend", 0.25f)),
            ("a colour", () => material.SetColor("_Color", Color.White)),
            ("a vector", () => material.SetVector("_Offset", Vector4.One)),
            ("a texture", () => material.SetTexture("_NoiseTex", sprite)),
            ("no texture", () => material.SetTexture("_NoiseTex", null)),
            ("a keyword on", () => material.EnableKeyword("GHOST_VISION")),
            ("the keyword off", () => material.DisableKeyword("GHOST_VISION")),
        };

        foreach (var (change, make) in changes)
        {
            var before = material.Version;
            make();
            Assert.True(material.Version > before, change);
        }

        // The calls below repeat the final state of each input, such as 0.25 for the float, so
        // none may move the version.
        var settled = material.Version;
        material.SetFloat("_Blend", 0.25f);
        material.SetColor("_Color", Color.White);
        material.SetVector("_Offset", Vector4.One);
        material.SetTexture("_NoiseTex", null);
        material.DisableKeyword("GHOST_VISION");
        Assert.Equal(settled, material.Version);
    }
}
