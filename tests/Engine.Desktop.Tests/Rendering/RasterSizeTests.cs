using System.Numerics;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public sealed class RasterSizeTests
{
    [Theory]
    [InlineData(200, 100, 200, 100, 200, 100)] // shown at its own size: exactly that
    [InlineData(200, 100, 201, 100, 238, 119)] // a pixel more goes to the next quarter octave
    [InlineData(200, 100, 400, 200, 400, 200)] // whole octaves are exact
    [InlineData(200, 100, 100, 50, 100, 50)]
    [InlineData(200, 100, 90, 50, 100, 50)] // the larger ratio decides
    [InlineData(1000, 500, 9000, 4500, 4096, 2048)] // capped at the largest texture side
    public void Pictures_are_rasterized_in_steps_at_or_above_the_shown_size(float w, float h, float shownW, float shownH, int expectedW, int expectedH)
    {
        Assert.Equal((expectedW, expectedH), RasterSize.For(new Vector2(w, h), new Vector2(shownW, shownH)));
    }

    [Fact]
    public void Every_shown_size_in_a_slow_zoom_is_covered_by_few_sizes()
    {
        var sizes = new HashSet<(int, int)>();
        for (var shown = 100f; shown <= 200f; shown += 0.5f)
        {
            var size = RasterSize.For(new Vector2(100, 100), new Vector2(shown, shown));
            Assert.True(size.Width >= shown - 0.01f, $"{size} is smaller than {shown}");
            sizes.Add(size);
        }

        Assert.Equal(5, sizes.Count);
    }

    [Fact]
    public void A_hidden_or_empty_size_still_gives_a_drawable_texture()
    {
        Assert.Equal((100, 50), RasterSize.For(new Vector2(100, 50), Vector2.Zero));
        Assert.Equal((1, 1), RasterSize.For(Vector2.Zero, new Vector2(10, 10)));
    }
}
