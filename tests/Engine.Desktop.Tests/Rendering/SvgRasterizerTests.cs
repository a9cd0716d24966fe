/*
 * Checks that SVG bytes are measured, drawn at a requested size and refused when unreadable, and
 * that a PNG decodes at its own size. The drawing test samples single pixels at fractions of the
 * width and height, so the same checks hold at any scale. Picture is also the sample that the
 * raster cache tests use.
 */
using System.Numerics;
using System.Text;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public sealed class SvgRasterizerTests
{
    // A red square on the left half of a transparent picture, with a half-transparent blue stripe.
    public static readonly byte[] Picture = Encoding.UTF8.GetBytes("""
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20">
          <rect x="0" y="0" width="20" height="20" fill="#ff0000"/>
          <rect x="20" y="15" width="20" height="5" fill="#0000ff" fill-opacity="0.5"/>
        </svg>
        """);

    [Fact]
    public void The_size_is_the_pictures_own()
    {
        Assert.Equal(new Vector2(40, 20), SvgRasterizer.SizeOf(Picture));
    }

    [Theory]
    [InlineData(40, 20)]
    [InlineData(160, 80)]
    public void The_picture_is_drawn_stretched_to_the_size_asked_for(int width, int height)
    {
        var image = SvgRasterizer.Rasterize(Picture, width, height);

        Assert.Equal((width, height), (image.Width, image.Height));
        // A quarter across falls in the red square. Three quarters across and a quarter down is
        // above the stripe, which starts at 15 of 20, so nothing is drawn there.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), image.PixelAt(width / 4, height / 2));
        Assert.Equal(0, image.PixelAt(width * 3 / 4, height / 4).A);

        // Half-transparent colours come out not premultiplied, as textures expect.
        var stripe = image.PixelAt(width * 3 / 4, height * 9 / 10);
        // Blue stays near 255 while alpha is about half of it. Premultiplied output would give a
        // blue of about 128.
        Assert.InRange(stripe.B, 250, 255);
        Assert.InRange(stripe.A, 125, 130);
    }

    /// <summary>
    /// One text is not markup at all and the other is an SVG tag cut off before it closes. Both
    /// must surface as InvalidDataException.
    /// </summary>
    [Theory]
    [InlineData("not a picture at all")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\"")]
    public void A_file_that_is_no_drawable_picture_is_refused(string text)
    {
        Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(Encoding.UTF8.GetBytes(text), 10, 10));
    }

    [Fact]
    public void A_png_is_decoded_at_its_own_size()
    {
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAAEUlEQVQI12P8z8Dwn4GBgQEADQUCAPAWeDYAAAAASUVORK5CYII=");

        var image = SvgRasterizer.Decode(png);

        Assert.Equal((2, 1), (image.Width, image.Height));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), image.PixelAt(0, 0));
    }
}
