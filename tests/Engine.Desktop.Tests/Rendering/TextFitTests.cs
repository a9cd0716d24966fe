/*
 * Checks how TextFit picks a font size and line breaks for a box, using a made-up measure so the
 * results can be worked out by hand. Tests pass a starting size, a box and a wrap flag to
 * TextFit.Fit, then compare the size or re-measure the returned lines against the box.
 */
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public sealed class TextFitTests
{
    private const float LineHeight = 1.2f;

    // Every character is half the size wide: at size 20 a line of 100 holds ten.
    private static float Measure(string text, float size) => text.Length * size / 2f;

    /// <summary>
    /// At size 20 a width of 130 holds 13 characters, so the third text needs three lines, 72 high
    /// in a box of 48. At 16.9 it holds 15, and "three lines are" and "one too many" fit. A height
    /// of 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData("fits as it is", 20f, 200f, 30f, 20f)]
    [InlineData("two lines of text here", 20f, 130f, 48f, 20f)]
    [InlineData("three lines are one too many", 20f, 130f, 48f, 16.9f)]
    [InlineData("Неразрывное", 20f, 100f, 0f, 16.9f)]
    [InlineData("a text far too long for any box of this little size", 20f, 40f, 24f, 10f)]
    public void A_text_keeps_its_size_when_it_fits_and_shrinks_in_steps_to_fit_but_never_below_half(string text, float size, float width, float height, float expected)
    {
        var (fitted, lines) = TextFit.Fit(text, size, width, height, wrap: true, LineHeight, Measure);

        Assert.Equal(expected, fitted, 1);
        // At the minimum size the text may still overflow the box, so the fit is checked only
        // above it.
        if (fitted > size * TextFit.MinimumShare)
        {
            Assert.True(height <= 0f || lines.Count * fitted * LineHeight <= height + 0.5f, $"{lines.Count} lines at {fitted}");
            Assert.All(lines, line => Assert.True(Measure(line, fitted) <= width + 0.5f, line));
        }
    }

    [Fact]
    public void A_larger_text_size_is_fitted_to_the_same_box_as_the_authored_one()
    {
        const string text = "Лена К., 24 года. Видит мальчика, которого не видит никто";

        var authored = TextFit.Fit(text, 19f, 230f, 110f, wrap: true, LineHeight, Measure);
        var larger = TextFit.Fit(text, 19f * 1.5f, 230f, 110f, wrap: true, LineHeight, Measure);

        Assert.True(larger.Size <= 19f * 1.5f);
        Assert.True(larger.Lines.Count * larger.Size * LineHeight <= 110.5f);
        Assert.True(authored.Lines.Count * authored.Size * LineHeight <= 110.5f);
    }

    [Fact]
    public void A_single_line_label_shrinks_to_its_width()
    {
        var (fitted, lines) = TextFit.Fit("ПРОЕКТ СОН", 20f, 80f, 30f, wrap: false, LineHeight, Measure);

        Assert.Equal(["ПРОЕКТ СОН"], lines);
        Assert.True(Measure("ПРОЕКТ СОН", fitted) <= 80.5f);
        // Ten characters fit a width of 80 at size 16 or less, so the lower bound catches
        // shrinking much further than needed.
        Assert.True(fitted > 14f);
    }
}
