namespace Engine.Desktop.Tests.Window;

/// <summary>
/// The full-screen effect in a real window: a picture of red, white and mid-grey bands drawn
/// through the shader with different values (see the probe's effect mode).
/// </summary>
[Collection(XvfbScreen.Collection)]
public sealed class EffectShaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("effect-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void Default_values_leave_the_picture_and_tint_fade_and_blend_change_it_as_set()
    {
        using (var screen = XvfbScreen.Start())
        using (var probe = screen.StartDotnet("DesktopProbe.dll", "effect", folder))
        {
            Assert.True(probe.WaitForExit(TimeSpan.FromMinutes(1)) == 0, probe.Output);
        }

        // Band centres of the 960 x 540 window: red, white, grey.
        int[] bands = [160, 480, 800];
        var plain = Bands("plain");
        Assert.Equal([(255, 0, 0), (255, 255, 255), (128, 128, 128)], plain);
        Assert.Equal(plain, Bands("identity"));
        AssertNear([(128, 0, 0), (128, 255, 255), (64, 128, 128)], Bands("tint"));
        AssertNear([(128, 0, 0), (128, 128, 128), (64, 64, 64)], Bands("fade"));
        AssertNear([(76, 76, 76), (255, 255, 255), (128, 128, 128)], Bands("grey"));

        (int, int, int)[] Bands(string name)
        {
            var image = Screenshot.Load(Path.Combine(folder, name + ".png"));
            return [.. bands.Select(x =>
            {
                var (r, g, b, _) = image.PixelAt(x, 270);
                return ((int)r, (int)g, (int)b);
            })];
        }
    }

    private static void AssertNear((int R, int G, int B)[] expected, (int R, int G, int B)[] actual)
    {
        for (var i = 0; i < expected.Length; i++)
        {
            var (e, a) = (expected[i], actual[i]);
            Assert.True(
                Math.Abs(e.R - a.R) <= 2 && Math.Abs(e.G - a.G) <= 2 && Math.Abs(e.B - a.B) <= 2,
                $"band {i}: expected about {e}, got {a}");
        }
    }
}
