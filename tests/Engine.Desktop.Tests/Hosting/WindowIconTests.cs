/*
 * Tests reading the window icon, both from the game's real content and from an empty folder. The
 * log is kept in memory, and xUnit makes a new instance for each test, so each starts with no
 * entries.
 */
using Engine.Desktop.Hosting;
using Engine.Logging;
using Game.Desktop;

namespace Engine.Desktop.Tests.Hosting;

public sealed class WindowIconTests
{
    private readonly MemoryLogSink log = new();
    private readonly LogChannel channel;

    public WindowIconTests()
    {
        var logger = new Logger();
        logger.AddSink(log);
        channel = logger.Channel("desktop");
    }

    [Fact]
    public void The_games_icon_is_a_rounded_opaque_picture()
    {
        // The settings object is made only for its default IconPath, so this test also fails if
        // that default and the content drift apart.
        var icon = WindowIcon.Read(ContentFolder.Find()!, new DesktopHostSettings { Title = "", CacheFolder = "" }.IconPath, channel)!;

        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (icon.Width, icon.Height));
        // An opaque centre and a fully transparent corner are what show the rounding.
        Assert.Equal(255, icon.PixelAt(WindowIcon.Size / 2, WindowIcon.Size / 2).A);
        Assert.Equal(0, icon.PixelAt(0, 0).A);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_missing_icon_is_logged_and_the_window_keeps_the_systems()
    {
        var folder = Directory.CreateTempSubdirectory("icon-").FullName;
        try
        {
            Assert.Null(WindowIcon.Read(folder, "icon.svg", channel));
            // The reason inside the brackets is left unchecked, as its wording comes from the
            // failure itself.
            var warning = Assert.Single(log.Messages(LogLevel.Warning));
            Assert.StartsWith("The window icon 'icon.svg' could not be read (", warning, StringComparison.Ordinal);
            Assert.EndsWith("); the window keeps the system's icon.", warning, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
