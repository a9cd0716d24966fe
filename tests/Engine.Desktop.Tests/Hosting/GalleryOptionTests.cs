/*
 * Checks the game's --gallery flag and the lookup of the scene it opens. GalleryOption.Take
 * reports whether the flag was there and passes on the remaining arguments, which the engine's own
 * parser would otherwise refuse as unknown. FindScene then turns the build list into a scene
 * index.
 */
using Engine.Content;
using Engine.Desktop.Hosting;
using Game.Desktop;

namespace Engine.Desktop.Tests.Hosting;

public sealed class GalleryOptionTests
{
    [Theory]
    [InlineData(new[] { "--gallery" }, true, new string[0])]
    [InlineData(new[] { "--data-dir", "/tmp/a", "--gallery", "--reset" }, true, new[] { "--data-dir", "/tmp/a", "--reset" })]
    [InlineData(new[] { "--scene", "2" }, false, new[] { "--scene", "2" })]
    public void The_gallery_flag_is_taken_out_and_the_rest_left_for_the_engine(string[] args, bool gallery, string[] rest)
    {
        Assert.Equal(gallery, GalleryOption.Take(args, out var engineArgs));
        Assert.Equal(rest, engineArgs);
    }

    [Fact]
    public void The_gallery_flag_takes_no_value()
    {
        var error = Assert.Throws<LaunchOptionsException>(() => GalleryOption.Take(["--gallery=yes"], out _));

        Assert.Equal("--gallery takes no value.", error.Message);
    }

    /// <summary>
    /// The result is a position counted from 0, so the second entry gives 1. A list without a scene
    /// of that name gives null, not an exception.
    /// </summary>
    [Fact]
    public void The_gallery_is_found_by_its_name_in_the_build_list()
    {
        var withGallery = new BuildList([new("Launcher", "scenes/launcher.yaml"), new("Gallery", "scenes/gallery.yaml")]);
        var without = new BuildList([new("Launcher", "scenes/launcher.yaml")]);

        Assert.Equal(1, GalleryOption.FindScene(withGallery));
        Assert.Null(GalleryOption.FindScene(without));
    }
}
