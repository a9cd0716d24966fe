namespace Engine.Logging;

/// <summary>Receives every entry written to a <see cref="Logger"/>; sinks are owned by the host.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
