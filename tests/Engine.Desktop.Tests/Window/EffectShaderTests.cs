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
        RunProbe();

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

    [XvfbFact]
    public void Ghost_vision_grains_the_whole_picture_green_and_moving_the_noise_moves_the_grain()
    {
        RunProbe();

        var ghost = Screenshot.Load(Path.Combine(folder, "ghost.png"));
        var moved = Screenshot.Load(Path.Combine(folder, "ghost-moved.png"));

        // Along a row across the white band, left edge to right edge of the band: every part
        // of it is grained (not only the first tile of the noise), green only, and the moved
        // noise puts other grain at the same pixels.
        var row = Enumerable.Range(330, 300).Select(x => ghost.PixelAt(x, 400)).ToList();
        Assert.All(row, p => Assert.True(p.R == 0 && p.B == 0, $"not green: {p}"));
        foreach (var part in row.Chunk(60))
        {
            Assert.True(part.Max(p => p.G) - part.Min(p => p.G) > 40, "a part of the row without grain");
        }

        var differing = Enumerable.Range(330, 300).Count(x => Math.Abs(ghost.PixelAt(x, 400).G - moved.PixelAt(x, 400).G) > 10);
        Assert.True(differing > 90, $"only {differing} of 300 pixels changed with the noise moved");
    }

    [XvfbFact]
    public void Ghost_vision_applied_to_the_pictures_as_they_are_drawn_gives_the_pixels_of_the_pass()
    {
        RunProbe();

        // Grain, tint, vignette and fade at once, the bands drawn in several batches: a grain read
        // from the wrong place, or lost when a batch is drawn, would change far more than a rounding's worth.
        var pass = Screenshot.Load(Path.Combine(folder, "ghost-looked.png"));
        var pictures = Screenshot.Load(Path.Combine(folder, "ghost-looked-sprites.png"));
        var (worst, off) = Screenshot.Difference(pass, pictures, tolerance: 2);
        Assert.True(off == 0, $"{off} pixels differ by more than 2 (worst {worst}).");
        var row = Enumerable.Range(330, 300).Select(x => (int)pictures.PixelAt(x, 400).G).ToList();
        Assert.True(row.Max() - row.Min() > 40, "the grain is missing");
    }

    private void RunProbe()
    {
        using var screen = XvfbScreen.Start();
        using var probe = screen.StartDotnet("DesktopProbe.dll", "effect", folder);
        Assert.True(probe.WaitForExit(TimeSpan.FromMinutes(1)) == 0, probe.Output);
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
