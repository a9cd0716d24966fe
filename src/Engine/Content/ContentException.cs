namespace Engine.Content;

/// <summary>
/// Content that cannot be loaded as written. The message names the file, the object path and
/// the field, so an author can find the line without a debugger. A loader collects every
/// problem of a file before it throws: <see cref="Problems"/> lists them all, one per line of
/// the message.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
        Problems = [];
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
        Problems = [];
    }

    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base(string.Join("\n", problems))
    {
        Problems = problems;
    }

    /// <summary>Every problem found, in the order found; empty for an exception made from a message.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }
}
