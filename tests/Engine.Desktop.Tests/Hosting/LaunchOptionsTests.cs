/*
 * Tests the engine's command-line parser, LaunchOptions.Parse. Good input is compared with a whole
 * expected LaunchOptions, so the type must compare by its contents, and no arguments must equal a
 * newly made one. Bad input must throw LaunchOptionsException with the exact sentence shown to the
 * player.
 */
using Engine.Desktop.Hosting;

namespace Engine.Desktop.Tests.Hosting;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read_in_both_forms()
    {
        var options = LaunchOptions.Parse(["--data-dir", "/tmp/saves", "--scene=3", "--lang", "Russian", "--screenshot", "shot.png", "--frames=12", "--reset"]);

        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/saves",
            Scene = 3,
            Language = "Russian",
            ScreenshotPath = "shot.png",
            Frames = 12,
            Reset = true,
        }, options);
    }

    [Fact]
    public void No_arguments_is_the_usual_start()
    {
        Assert.Equal(new LaunchOptions(), LaunchOptions.Parse([]));
    }

    /// <summary>
    /// An argument starting with two dashes is never taken as a value, but -1 is, and then fails
    /// the range check. Scenes count from 0 and frames from 1. A screenshot needs a frame count,
    /// which says when to take it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene" }, "--scene needs a value.")]
    [InlineData(new[] { "--scene", "two" }, "--scene takes a whole number from 0, not 'two'.")]
    [InlineData(new[] { "--scene", "-1" }, "--scene takes a whole number from 0, not '-1'.")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number from 1, not '0'.")]
    [InlineData(new[] { "--data-dir", "--reset" }, "--data-dir needs a value.")]
    [InlineData(new[] { "--lang=" }, "--lang needs a value.")]
    [InlineData(new[] { "--reset=yes" }, "--reset takes no value.")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N: the number of frames to draw first.")]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'.")]
    public void A_wrong_command_line_is_refused_with_what_to_write(string[] args, string message)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }
}
