using Engine.Logging;

namespace Engine.Desktop.Logging;

/// <summary>Writes each entry to standard error, where a player who started the game from a terminal looks.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock gate = new();

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            Console.Error.WriteLine(entry.ToString());
        }
    }
}
