/*
 * Checks that DisplayCheck.Problem treats an empty DISPLAY like an unset one and returns null once
 * it has a value, using a lookup function instead of the real environment.
 */
using Engine.Desktop.Hosting;

namespace Engine.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_display_the_window_is_not_opened(string? display)
    {
        Assert.Equal(
            "No display was found (DISPLAY is not set): the game needs a desktop session to open its window.",
            DisplayCheck.Problem(name => name == "DISPLAY" ? display : null));
        Assert.Null(DisplayCheck.Problem(name => name == "DISPLAY" ? ":0" : null));
    }
}
