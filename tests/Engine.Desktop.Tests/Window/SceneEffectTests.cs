namespace Engine.Desktop.Tests.Window;

/// <summary>
/// The probe's scene through the volume's effect, off, on, in ghost vision and at a fade, against
/// pictures of the same scene kept from the renderer as it drew before frames were kept.
/// </summary>
[Collection(XvfbScreen.Collection)]
public sealed class SceneEffectTests : IDisposable
{
    private static readonly string[] Cases = ["off", "on", "ghost", "fade"];

    private readonly string folder = Directory.CreateTempSubdirectory("scene-effect-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void Every_setting_of_the_effect_draws_the_pixels_it_drew_before()
    {
        using (var screen = XvfbScreen.Start())
        using (var probe = screen.StartDotnet("DesktopProbe.dll", "scene-effect", folder, folder))
        {
            Assert.True(probe.WaitForExit(TimeSpan.FromMinutes(1)) == 0, probe.Output);
        }

        foreach (var name in Cases)
        {
            var expected = Screenshot.Load(Path.Combine(AppContext.BaseDirectory, "Window", "References", name + ".png"));
            var actual = Screenshot.Load(Path.Combine(folder, name + ".png"));
            Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
            // The kept pictures darken the soft edges of pictures (the world's opacity used to
            // blend it into the window): about 0.2 % of the pixels, allowed here.
            var (worst, off) = Screenshot.Difference(expected, actual, tolerance: 3);
            Assert.True(off <= expected.Width * expected.Height / 200, $"{name}: {off} pixels differ by more than 3 (worst {worst}).");
        }
    }
}
