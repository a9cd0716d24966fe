namespace Engine.Content;

/// <summary>
/// Content that cannot be loaded as written. The message names the file, the object path and
/// the field, so an author can find the line without a debugger.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
