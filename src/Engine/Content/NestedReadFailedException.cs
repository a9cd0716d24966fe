namespace Engine.Content;

/// <summary>Ends a converter's call when a value inside it was wrong; the problem is already recorded.</summary>
internal sealed class NestedReadFailedException : Exception
{
    public NestedReadFailedException()
        : base("A nested content value could not be read.")
    {
    }
}
