namespace Engine.Logging;

/// <summary>
/// The one log of a running game. Entries without a channel are the game's own fixed texts;
/// engine subsystems write through <see cref="Channel"/>.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, "", message);

    public void Warning(string message) => Write(LogLevel.Warning, "", message);

    public void Error(string message) => Write(LogLevel.Error, "", message);

    public LogChannel Channel(string name) => new(this, name);

    public void Write(LogLevel level, string channel, string message, string detail = "")
    {
        var entry = new LogEntry(level, channel, message, detail);
        foreach (var sink in sinks)
        {
            sink.Write(entry);
        }
    }
}
