using Engine.Desktop.Logging;
using Engine.Logging;

namespace Engine.Desktop.Tests.Logging;

public sealed class FileLogSinkTests
{
    [Fact]
    public void A_full_disk_neither_stops_the_lines_nor_crashes_the_close()
    {
        var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full");

        sink.Write(new LogEntry(LogLevel.Info, "game", new string('x', 10_000)));
        sink.Write(new LogEntry(LogLevel.Error, "game", "still going"));

        var close = Record.Exception(sink.Dispose);
        Assert.Null(close);
    }
}
