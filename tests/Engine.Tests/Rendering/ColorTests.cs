/*
 * Checks that colours read from and write to hex text, refuse malformed text, and blend within
 * their end points.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#7FFFD4B3", 127, 255, 212, 179)]
    [InlineData("#b08d57", 176, 141, 87, 255)]
    public void Hex_text_reads_as_channels_and_writes_back(string text, byte r, byte g, byte b, byte a)
    {
        var color = Color.Parse(text);

        Assert.Equal((r, g, b, a), color.ToBytes());
        // Compares colours and not text, since the input may be in lower case or leave out alpha.
        Assert.Equal(Color.Parse(color.ToHex()), color);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FF0000")]
    [InlineData("#FF00")]
    [InlineData("#FF00000")]
    [InlineData("#GG0000")]
    [InlineData("#-F0000")]
    public void Text_that_is_not_a_hex_colour_is_refused(string? text)
    {
        Assert.False(Color.TryParse(text, out _));
        // Null is tried only with TryParse; the other rows must also make Parse throw, naming the
        // expected form.
        if (text != null)
        {
            Assert.Contains("#RRGGBB", Assert.Throws<FormatException>(() => Color.Parse(text)).Message);
        }
    }

    [Fact]
    public void Lerp_clamps_its_fraction()
    {
        var from = new Color(0, 0, 0, 0);
        var to = new Color(1, 0.5f, 0.25f, 1);

        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), Color.Lerp(from, to, 0.5f));
        // Fractions of 3 and -1 act as 1 and 0.
        Assert.Equal(to, Color.Lerp(from, to, 3f));
        Assert.Equal(from, Color.Lerp(from, to, -1f));
    }
}
