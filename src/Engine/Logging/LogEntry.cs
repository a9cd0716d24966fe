namespace Engine.Logging;

/// <summary>One line of the log: its level, the subsystem that wrote it and the text.</summary>
public readonly record struct LogEntry(LogLevel Level, string Channel, string Message)
{
    public override string ToString() =>
        Channel.Length == 0 ? $"[{Level}] {Message}" : $"[{Level}] {Channel}: {Message}";
}
