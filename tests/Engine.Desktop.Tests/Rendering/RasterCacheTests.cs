/*
 * Exercises the disk cache of rasterized pictures against a real temporary folder. Entries are
 * made through GetOrRasterize and looked up with TryRead, which finds them by content key and
 * pixel size. A fresh RasterCache on the same folder plays the part of a later program start. The
 * pruning tests set file write times by hand, because those times decide which entries go first.
 */
using System.Text;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public sealed class RasterCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests never see each other's
    /// entries, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("raster-cache-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_start_reads_the_picture_from_disk_instead_of_rasterizing()
    {
        var first = new RasterCache(folder).GetOrRasterize(SvgRasterizerTests.Picture, 80, 40);
        var key = RasterCache.KeyOf(SvgRasterizerTests.Picture);

        // A new instance has nothing in memory from the first, so the pixels can only come from
        // the file.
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
        // Changing the fill colour changes the bytes and so the key, while the picture's size
        // stays the same.
        var edited = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(SvgRasterizerTests.Picture).Replace("#ff0000", "#00ff00", StringComparison.Ordinal));

        cache.GetOrRasterize(SvgRasterizerTests.Picture, 40, 20);
        cache.GetOrRasterize(SvgRasterizerTests.Picture, 80, 40);
        var green = cache.GetOrRasterize(edited, 40, 20);

        // Two sizes of the first picture and one of the edited one make three files. The edited
        // picture was never drawn at 80 x 40, so that lookup must miss and not return the other
        // picture's entry.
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
        // Keeps only the first 20 bytes, like a write that was cut short. TryRead must then return
        // null and delete the file, which lets the next GetOrRasterize write a good one.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..20]);

        Assert.Null(cache.TryRead(key, 40, 20));
        Assert.False(File.Exists(path));
        Assert.Equal(good.Pixels, cache.GetOrRasterize(SvgRasterizerTests.Picture, 40, 20).Pixels);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_pictures_own_size_is_measured_once_and_then_read_from_the_cache()
    {
        var key = RasterCache.KeyOf(SvgRasterizerTests.Picture);
        var measured = new RasterCache(folder).SizeOf(key, SvgRasterizerTests.Picture);

        // Bytes that are no picture at all prove the second answer came from the cache.
        var cached = new RasterCache(folder).SizeOf(key, Encoding.UTF8.GetBytes("not a picture"));

        Assert.Equal(SvgRasterizer.SizeOf(SvgRasterizerTests.Picture), measured);
        Assert.Equal(measured, cached);
        // An unknown key forces a measurement, and these bytes cannot be measured. This shows that
        // the success above depended on the stored size.
        Assert.Throws<InvalidDataException>(() => new RasterCache(folder).SizeOf("other", Encoding.UTF8.GetBytes("not a picture")));
    }

    [Fact]
    public void Pruning_drops_the_entries_used_longest_ago_and_left_over_temporary_files()
    {
        var cache = new RasterCache(folder);
        var key = RasterCache.KeyOf(SvgRasterizerTests.Picture);
        cache.GetOrRasterize(SvgRasterizerTests.Picture, 40, 20);
        cache.GetOrRasterize(SvgRasterizerTests.Picture, 80, 40);
        cache.GetOrRasterize(SvgRasterizerTests.Picture, 160, 80);
        // The two smaller entries are backdated, so the largest is the most recently used. The
        // leftover temporary file is new, so its age alone would not get it removed.
        File.SetLastWriteTimeUtc(cache.EntryPath(key, 80, 40), DateTime.UtcNow.AddDays(-2));
        File.SetLastWriteTimeUtc(cache.EntryPath(key, 40, 20), DateTime.UtcNow.AddDays(-1));
        File.WriteAllBytes(cache.EntryPath(key, 40, 20) + ".1.1.tmp", [1, 2, 3]);
        cache.TryRead(key, 160, 80);
        var newest = new FileInfo(cache.EntryPath(key, 160, 80)).Length;

        // The budget is exactly the size of the newest entry, which leaves no room for any other
        // file.
        var freed = cache.Prune(newest);

        Assert.Equal([Path.GetFileName(cache.EntryPath(key, 160, 80))], Directory.GetFiles(folder).Select(Path.GetFileName));
        // The temporary file holds 3 bytes, so a larger total shows that the removed entries were
        // counted too. The second call finds the folder within budget and frees nothing.
        Assert.True(freed > 3);
        Assert.Equal(0, cache.Prune(newest));
    }

    [Fact]
    public void Reading_an_entry_marks_it_used_so_pruning_keeps_it()
    {
        var cache = new RasterCache(folder);
        var key = RasterCache.KeyOf(SvgRasterizerTests.Picture);
        cache.GetOrRasterize(SvgRasterizerTests.Picture, 40, 20);
        cache.GetOrRasterize(SvgRasterizerTests.Picture, 80, 40);
        File.SetLastWriteTimeUtc(cache.EntryPath(key, 40, 20), DateTime.UtcNow.AddDays(-2));
        File.SetLastWriteTimeUtc(cache.EntryPath(key, 80, 40), DateTime.UtcNow.AddDays(-1));

        // Before this read the 40 x 20 entry is the older one. Reading it renews its write time,
        // so the 80 x 40 entry becomes the first to go.
        cache.TryRead(key, 40, 20);
        cache.Prune(new FileInfo(cache.EntryPath(key, 40, 20)).Length);

        Assert.True(File.Exists(cache.EntryPath(key, 40, 20)));
        Assert.False(File.Exists(cache.EntryPath(key, 80, 40)));
    }
}
