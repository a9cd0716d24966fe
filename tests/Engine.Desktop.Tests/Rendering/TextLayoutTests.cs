/*
 * Checks where TextLayout.Wrap breaks text into lines, with a fixed-width measure that turns
 * widths into character counts.
 */
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide, so a line of 50 holds five.
    private static float Measure(string text) => text.Length * 10f;

    /// <summary>
    /// A line may fill the width exactly: "one two" is 70 wide. A word that is too long is cut at
    /// the width, and its rest shares a line with what follows, as in "kl xy". A width of 0 turns
    /// wrapping off, and empty text still gives one line.
    /// </summary>
    [Theory]
    [InlineData("short", 50f, new[] { "short" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("один два три", 80f, new[] { "один два", "три" })]
    [InlineData("first\nsecond line", 200f, new[] { "first", "second line" })]
    [InlineData("abcdefghijkl xy", 50f, new[] { "abcde", "fghij", "kl xy" })]
    [InlineData("no wrap at all here", 0f, new[] { "no wrap at all here" })]
    [InlineData("", 50f, new[] { "" })]
    public void Lines_break_at_spaces_and_inside_words_only_when_they_must(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
    }

    [Fact]
    public void No_line_is_wider_than_the_width_when_every_character_fits()
    {
        var text = "Lena found her own file in the archive, and the doctor's notes in the margin";
        foreach (var line in TextLayout.Wrap(text, 120f, Measure))
        {
            Assert.True(Measure(line) <= 120f, line);
        }
    }
}
