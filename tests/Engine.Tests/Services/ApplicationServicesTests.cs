/*
 * Checks how ApplicationServices handles links and screen captures, both with parts supplied by
 * the host and without them. Each test builds its own instance over the shared log, which the
 * constructor connects to sink. Opened links are read back from HeadlessLinkOpener, a failing
 * opener is played by MissingOpener, and captures are seen through RecordingScreen. xUnit creates
 * the class anew for each test case, so log entries and links do not carry over.
 */
using System.ComponentModel;
using Engine.Logging;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class ApplicationServicesTests
{
    private readonly Logger log = new();
    private readonly MemoryLogSink sink = new();
    private readonly HeadlessLinkOpener links = new();

    public ApplicationServicesTests()
    {
        log.AddSink(sink);
    }

    /// <summary>
    /// The second value is what Uri.AbsoluteUri gives: scheme and host in lower case, a slash for
    /// an empty path, and spaces as %20. The case of the path stays, as in /Page.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/app?id=clinic", "https://example.org/app?id=clinic")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("HTTPS://Example.ORG/Page", "https://example.org/Page")]
    [InlineData("mailto:team@example.org?subject=Feedback from the clinic", "mailto:team@example.org?subject=Feedback%20from%20the%20clinic")]
    [InlineData("https://example.org/a b;rm -rf ~", "https://example.org/a%20b;rm%20-rf%20~")]
    public void Web_and_mail_links_are_handed_over_as_one_escaped_link(string url, string handedOver)
    {
        var app = new ApplicationServices(log, links: links);

        Assert.True(app.OpenLink(url));

        Assert.Equal(handedOver, Assert.Single(links.Opened).AbsoluteUri);
        Assert.Empty(sink.Entries);
    }

    /// <summary>
    /// Being an absolute URI is not enough to pass: on Unix /home/player/.bashrc parses as a file
    /// link, and the last row has an allowed scheme but no host.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("example.org")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/home/player/.bashrc")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("tel:+10000000000")]
    [InlineData("market://details?id=clinic")]
    [InlineData("-e https://example.org")]
    [InlineData("http:///no-host")]
    public void Other_links_are_refused_and_logged(string url)
    {
        var app = new ApplicationServices(log, links: links);

        Assert.False(app.OpenLink(url));

        Assert.Empty(links.Opened);
        Assert.True(sink.Contains(LogLevel.Warning, $"Refused to open the link '{url}': only http, https and mailto links are opened."));
    }

    [Fact]
    public void A_system_without_an_opener_is_logged_and_the_game_goes_on()
    {
        var app = new ApplicationServices(log, links: new MissingOpener());

        // The opener's exception must not reach the caller; it becomes a false result and a log
        // entry that carries its message.
        Assert.False(app.OpenLink("https://example.org/"));

        Assert.True(sink.Contains(LogLevel.Error, "The link 'https://example.org/' could not be opened: No such file or directory"));
    }

    [Fact]
    public void Without_a_screen_a_capture_is_logged_and_nothing_is_written()
    {
        // The fresh Guid rules out a file left by an earlier run, so the absence check below
        // speaks for this call alone.
        var path = Path.Combine(Path.GetTempPath(), $"capture-{Guid.NewGuid():N}.png");
        var app = new ApplicationServices(log);

        app.CaptureScreen(path);

        Assert.False(File.Exists(path));
        Assert.True(sink.Contains(LogLevel.Info, $"There is no screen to capture; '{path}' was not written."));
    }

    [Fact]
    public void A_capture_goes_to_the_screen_the_host_supplies()
    {
        var screen = new RecordingScreen();
        var app = new ApplicationServices(log, screen: screen);

        app.CaptureScreen("shot.png");

        Assert.Equal(["shot.png"], screen.Paths);
    }

    /// <summary>
    /// Fails the way Process.Start does when a program is not found. The message is passed in
    /// explicitly, so the expected log text does not depend on the platform.
    /// </summary>
    private sealed class MissingOpener : ILinkOpener
    {
        public void Open(Uri link) => throw new Win32Exception(2, "No such file or directory");
    }

    private sealed class RecordingScreen : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public void Capture(string path) => Paths.Add(path);
    }
}
