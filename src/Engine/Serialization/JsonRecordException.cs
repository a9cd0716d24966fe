namespace Engine.Serialization;

/// <summary>
/// JSON text that cannot fill the record asked for: malformed, cut short, or with a value of
/// the wrong kind. The message names the record type and where reading stopped.
/// </summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
