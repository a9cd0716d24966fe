/*
 * Tests the log file sink on real files: its layout, the keeping of one earlier run, the size
 * limit and a disk with no room. Most tests open the sink through Open in a temporary folder, and
 * close it before reading so that all lines are on disk.
 */
using Engine.Desktop.Logging;
using Engine.Logging;

namespace Engine.Desktop.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_error_keeps_its_whole_exception_under_its_line_and_the_previous_run_is_kept()
    {
        using (var first = Open())
        {
            first.Write(new LogEntry(LogLevel.Info, "", "first run"));
        }

        // Opening again in the same folder moves the first run's text to the previous file, so the
        // new file starts with the error.
        using (var second = Open())
        {
            second.Write(new LogEntry(LogLevel.Error, "engine", "/Lamp:Switch Update failed", "System.InvalidOperationException: boom\n   at Switch.Update()"));
        }

        var lines = File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName));
        // Only the end of the line is compared; what the sink puts before the level is left open.
        // The exception lines below must match exactly, with no prefix.
        Assert.EndsWith("[Error] engine: /Lamp:Switch Update failed", lines[0], StringComparison.Ordinal);
        Assert.Equal(["System.InvalidOperationException: boom", "   at Switch.Update()"], lines[1..]);
        Assert.EndsWith("first run", File.ReadAllText(Path.Combine(folder, FileLogSink.PreviousFileName)).TrimEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_stops_at_its_size_limit_and_says_so_once()
    {
        using (var sink = Open(maxBytes: 1000))
        {
            for (var i = 0; i < 200; i++)
            {
                sink.Write(new LogEntry(LogLevel.Warning, "", $"line {i}"));
            }
        }

        var path = Path.Combine(folder, FileLogSink.FileName);
        var lines = File.ReadAllLines(path);
        // The length may stray about 100 bytes from the limit, because whole lines are written and
        // the closing notice needs room too.
        Assert.InRange(new FileInfo(path).Length, 900, 1100);
        Assert.EndsWith("The log reached its limit of 1000 bytes; later lines go to the console only.", lines[^1], StringComparison.Ordinal);
        Assert.Single(lines, l => l.Contains("limit", StringComparison.Ordinal));
        Assert.EndsWith("line 0", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_neither_stops_the_lines_nor_crashes_the_close()
    {
        // On Linux, /dev/full fails every write with a no-space error. The 10,000 characters
        // exceed FileStream's default buffer of 4096 bytes, so the failure need not wait for the
        // close.
        var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full");

        sink.Write(new LogEntry(LogLevel.Info, "game", new string('x', 10_000)));
        sink.Write(new LogEntry(LogLevel.Error, "game", "still going"));

        // Closing may flush text that still cannot be written, and that must not throw either.
        var close = Record.Exception(sink.Dispose);
        Assert.Null(close);
    }

    /// <summary>
    /// Turns a failed open into an exception carrying the sink's own reason, so a test does not go
    /// on with null.
    /// </summary>
    private FileLogSink Open(long maxBytes = FileLogSink.DefaultMaxBytes) =>
        FileLogSink.TryOpen(folder, maxBytes, out var problem) ?? throw new InvalidOperationException(problem);
}
