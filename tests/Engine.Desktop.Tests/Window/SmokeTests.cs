using System.Globalization;

namespace Engine.Desktop.Tests.Window;

/// <summary>
/// The whole path in a real window: the probe's scene, a press and release of the real mouse
/// through X, the engine's hit-testing and tap, the sprite's new colour, the engine's screen capture.
/// </summary>
[Collection(XvfbScreen.Collection)]
public sealed class SmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact("xdotool")]
    public void Tapping_the_square_with_the_mouse_turns_it_green_in_the_screenshot()
    {
        var shot = Path.Combine(folder, "shot.png");
        using (var screen = XvfbScreen.Start())
        using (var probe = screen.StartDotnet("DesktopProbe.dll", "smoke", shot, folder))
        {
            var ready = probe.WaitForLine("READY ", TimeSpan.FromMinutes(1)).Split(' ');
            var (x, y) = (ready[1], ready[2]);

            // raylib sees a click only when the button is held across frames.
            screen.Run("xdotool", "mousemove", x, y);
            Thread.Sleep(150);
            screen.Run("xdotool", "mousedown", "1");
            Thread.Sleep(150);
            screen.Run("xdotool", "mouseup", "1");
            Assert.True(probe.WaitForExit(TimeSpan.FromMinutes(1)) == 0, probe.Output);
            Assert.Contains("TAPPED", probe.Output);

            var image = Screenshot.Load(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(Screenshot.ColourCount(image) > 20, "The screenshot is nearly blank.");

            var (r, g, b, _) = image.PixelAt(Parse(ready[3]) - 40, Parse(ready[4]));
            Assert.True(g > 150 && r < 80 && b < 100, $"The tapped square is ({r}, {g}, {b}), not green.");
            var wall = image.PixelAt(640, 250);
            Assert.True(wall.R > 150 && wall.G > 140, $"The backdrop is ({wall.R}, {wall.G}, {wall.B}).");
        }
    }

    private static int Parse(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
