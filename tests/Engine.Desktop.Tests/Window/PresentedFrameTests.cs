using System.Globalization;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Window;

/// <summary>
/// What a still window shows, captured from outside the game (the X screen itself), while the
/// game draws only frames that differ: the picture holds through a long idle, a tap shows at
/// once, and a new window size is drawn at once.
/// </summary>
[Collection(XvfbScreen.Collection)]
public sealed class PresentedFrameTests : IDisposable
{
    // A few frames at 60 a second; the picture must be there by then.
    private static readonly TimeSpan Soon = TimeSpan.FromMilliseconds(250);

    private readonly string folder = Directory.CreateTempSubdirectory("presented-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact("xdotool", "import")]
    public void A_still_screen_keeps_its_picture_through_a_long_idle_and_shows_a_tap_at_once()
    {
        using var screen = XvfbScreen.Start();
        using var probe = screen.StartDotnet("DesktopProbe.dll", "still", folder);
        var ready = probe.WaitForLine("READY ", TimeSpan.FromMinutes(1)).Split(' ');
        var square = (ready[1], ready[2]);
        var inside = (X: Parse(ready[1]) - 40, Y: Parse(ready[2]));
        Thread.Sleep(500);

        var before = Capture(screen, "before");
        Thread.Sleep(TimeSpan.FromSeconds(4));
        var after = Capture(screen, "after");
        Assert.Equal(before.Pixels, after.Pixels);
        var (r, g, _, _) = after.PixelAt(inside.X, inside.Y);
        Assert.True(r > 150 && g < 80, $"The square is ({r}, {g}) before the tap, not red.");

        screen.Run("xdotool", "mousemove", square.Item1, square.Item2);
        Thread.Sleep(150);
        screen.Run("xdotool", "mousedown", "1");
        Thread.Sleep(150);
        screen.Run("xdotool", "mouseup", "1");
        probe.WaitForLine("TAPPED", TimeSpan.FromSeconds(10));
        Thread.Sleep(Soon);
        var tapped = Capture(screen, "tapped").PixelAt(inside.X, inside.Y);
        Assert.True(tapped.G > 150 && tapped.R < 80, $"The tapped square shows ({tapped.R}, {tapped.G}, {tapped.B}), not green.");
    }

    [XvfbFact("xdotool", "import")]
    public void A_resized_window_is_drawn_at_its_new_size_at_once()
    {
        using var screen = XvfbScreen.Start();
        using var probe = screen.StartDotnet("DesktopProbe.dll", "still", folder);
        var ready = probe.WaitForLine("READY ", TimeSpan.FromMinutes(1)).Split(' ');
        var origin = (X: Parse(ready[1]) - Parse(ready[3]), Y: Parse(ready[2]) - Parse(ready[4]));
        var square = (X: Parse(ready[3]) - 40, Y: Parse(ready[4]));
        Thread.Sleep(500);

        screen.Run("xdotool", "search", "--name", "Desktop probe", "windowsize", "640", "360");
        Thread.Sleep(Soon);
        var small = Capture(screen, "small");

        // Half the size: the square is at half its old place in the window.
        var (r, g, _, _) = small.PixelAt(origin.X + (square.X / 2), origin.Y + (square.Y / 2));
        Assert.True(r > 150 && g < 80, $"The square at half size shows ({r}, {g}), not red.");
        var (wr, wg, _, _) = small.PixelAt(origin.X + 320, origin.Y + 100);
        Assert.True(wr > 150 && wg > 140, $"The backdrop at half size is ({wr}, {wg}).");
    }

    private RasterImage Capture(XvfbScreen screen, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        screen.Run("import", "-window", "root", "png24:" + path);
        return Screenshot.Load(path);
    }

    private static int Parse(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
