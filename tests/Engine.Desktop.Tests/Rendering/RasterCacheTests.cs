using System.Text;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public sealed class RasterCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("raster-cache-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_start_reads_the_picture_from_disk_instead_of_rasterizing()
    {
        var first = new RasterCache(folder).GetOrRasterize(SvgRasterizerTests.Picture, 80, 40);
        var key = RasterCache.KeyOf(SvgRasterizerTests.Picture);

        var second = new RasterCache(folder);
        var cached = second.TryRead(key, 80, 40);

        Assert.NotNull(cached);
        Assert.Equal(first.Pixels, cached.Pixels);
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void Sizes_and_edited_pictures_are_kept_apart()
    {
        var cache = new RasterCache(folder);
        var edited = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(SvgRasterizerTests.Picture).Replace("#ff0000", "#00ff00", StringComparison.Ordinal));

        cache.GetOrRasterize(SvgRasterizerTests.Picture, 40, 20);
        cache.GetOrRasterize(SvgRasterizerTests.Picture, 80, 40);
        var green = cache.GetOrRasterize(edited, 40, 20);

        Assert.Equal(3, Directory.GetFiles(folder).Length);
        Assert.Null(cache.TryRead(RasterCache.KeyOf(edited), 80, 40));
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), green.PixelAt(5, 10));
    }

    [Fact]
    public void A_damaged_entry_is_thrown_away_and_drawn_again()
    {
        var cache = new RasterCache(folder);
        var key = RasterCache.KeyOf(SvgRasterizerTests.Picture);
        var good = cache.GetOrRasterize(SvgRasterizerTests.Picture, 40, 20);
        var path = cache.EntryPath(key, 40, 20);
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..20]);

        Assert.Null(cache.TryRead(key, 40, 20));
        Assert.False(File.Exists(path));
        Assert.Equal(good.Pixels, cache.GetOrRasterize(SvgRasterizerTests.Picture, 40, 20).Pixels);
        Assert.True(File.Exists(path));
    }
}
