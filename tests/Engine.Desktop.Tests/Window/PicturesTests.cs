/*
 * Runs the probe program in its "pictures" mode and follows the lines it prints in turn: a PNG's
 * size, the placeholder's size for a broken picture, the texture count after idling, and the PNG's
 * size once more.
 */
namespace Engine.Desktop.Tests.Window;

/// <summary>The texture library in a real window: failures drawn as a placeholder, freed pictures brought back.</summary>
[Collection(XvfbScreen.Collection)]
public sealed class PicturesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pictures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void A_broken_picture_is_logged_and_drawn_as_the_placeholder_and_a_freed_png_comes_back()
    {
        using var screen = XvfbScreen.Start();
        using var probe = screen.StartDotnet("DesktopProbe.dll", "pictures", folder);
        var limit = TimeSpan.FromMinutes(1);

        // "png again" also starts with this prefix; WaitForLine returns the earliest match, so the
        // size line must be printed first.
        Assert.Equal("png 24x16", probe.WaitForLine("png ", limit));
        Assert.Equal("broken 8x8", probe.WaitForLine("broken ", limit));
        Assert.Equal("after idling 0 textures, 0 bytes", probe.WaitForLine("after idling", limit));
        Assert.Equal("png again 24x16", probe.WaitForLine("png again", limit));
        Assert.Equal(0, probe.WaitForExit(limit));
        Assert.Contains("broken.svg' cannot be drawn, a placeholder stands in for it", probe.Output, StringComparison.Ordinal);
    }
}
