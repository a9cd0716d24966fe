namespace Engine.Logging;

/// <summary>Keeps every entry in memory so tests can assert the exact texts.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) =>
        entries.Any(e => e.Level == level && e.Message == message);

    public void Clear() => entries.Clear();

    public void Write(LogEntry entry) => entries.Add(entry);
}
