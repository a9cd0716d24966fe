namespace Engine.Logging;

/// <summary>
/// One line of the log: its level, the subsystem that wrote it and the text, with the full
/// exception and its stack as a detail that only the log file keeps.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Channel, string Message, string Detail = "")
{
    public override string ToString() =>
        Channel.Length == 0 ? $"[{Level}] {Message}" : $"[{Level}] {Channel}: {Message}";
}
