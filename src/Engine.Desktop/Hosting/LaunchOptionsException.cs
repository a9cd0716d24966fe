namespace Engine.Desktop.Hosting;

/// <summary>The command line cannot be understood; the message says what to write instead.</summary>
public sealed class LaunchOptionsException(string message) : Exception(message);
