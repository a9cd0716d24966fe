namespace Engine.Logging;

/// <summary>A subsystem's view of the <see cref="Logger"/>: every entry carries its name.</summary>
public readonly struct LogChannel(Logger logger, string name)
{
    public string Name => name;

    public void Info(string message) => logger.Write(LogLevel.Info, name, message);

    public void Warning(string message) => logger.Write(LogLevel.Warning, name, message);

    public void Error(string message) => logger.Write(LogLevel.Error, name, message);

    /// <summary>An error caused by an exception, which the entry keeps whole with its stack.</summary>
    public void Error(string message, Exception exception) => logger.Write(LogLevel.Error, name, message, exception.ToString());
}
