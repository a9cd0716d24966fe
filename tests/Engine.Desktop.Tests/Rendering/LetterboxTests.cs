/*
 * Checks how a 1920 x 1080 design picture is fitted into windows of other shapes, and how points
 * convert between the two. Each test gets a box from Letterbox.Fit and then reads its scale and
 * offsets or maps points through it.
 */
using System.Numerics;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1280, 1024, 2f / 3f, 0f, 152f)] // taller window: bars above and below
    [InlineData(2560, 1080, 1f, 320f, 0f)] // wider window: bars left and right
    [InlineData(1000, 700, 1000f / 1920f, 0f, 68f)] // whole-pixel offset, rounded down
    public void The_picture_is_as_large_as_fits_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The smaller of the two side ratios decides. For 1280 x 1024 that is 1280 / 1920 = 2/3,
        // giving a picture 720 high and bars of (1024 - 720) / 2 = 152. For 1000 x 700 the half
        // bar is 68.75, and 68 is expected.
        var box = Letterbox.Fit(1920, 1080, width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
        Assert.True(box.Width <= width && box.Height <= height);
    }

    [Fact]
    public void Window_points_map_to_design_pixels_and_bars_are_outside_the_picture()
    {
        var box = Letterbox.Fit(1920, 1080, 1280, 1024);

        // The offset comes off before the division by the scale: (512 - 152) / (2/3) = 540.
        Assert.Equal(new Vector2(960, 540), box.WindowToDesign(new Vector2(640, 152 + 360)));
        Assert.Equal(new Vector2(0, 0), box.WindowToDesign(new Vector2(0, 152)));
        Assert.True(box.Covers(new Vector2(640, 512)));
        Assert.False(box.Covers(new Vector2(640, 100)));
        Assert.False(box.Covers(new Vector2(640, 1000)));
        var back = box.DesignToWindow(box.WindowToDesign(new Vector2(333, 444)));
        Assert.Equal(333f, back.X, 3);
        Assert.Equal(444f, back.Y, 3);
    }

    [Fact]
    public void A_minimized_window_has_no_picture()
    {
        var box = Letterbox.Fit(1920, 1080, 0, 0);

        Assert.Equal(0f, box.Scale);
        Assert.False(box.Covers(Vector2.Zero));
    }
}
