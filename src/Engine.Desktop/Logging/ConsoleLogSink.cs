using Engine.Logging;

namespace Engine.Desktop.Logging;

/// <summary>
/// Writes entries to standard error, where a player who started the game from a terminal
/// looks. raylib's own chatter at start-up is left to the log file; its warnings still show.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock gate = new();

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info && entry.Channel == "raylib")
        {
            return;
        }

        lock (gate)
        {
            Console.Error.WriteLine(entry.ToString());
        }
    }
}
