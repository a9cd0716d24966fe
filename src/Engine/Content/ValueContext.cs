namespace Engine.Content;

/// <summary>
/// What a <see cref="IValueConverter"/> may use to read values inside its node with the
/// loader's own rules (numbers, vectors, references). A nested value that is wrong is reported
/// by the loader, and the converter's call is then abandoned.
/// </summary>
public sealed class ValueContext
{
    private readonly ValueReader reader;
    private readonly Core.GameObject? self;
    private readonly string where;

    internal ValueContext(ValueReader reader, Core.GameObject? self, string where)
    {
        this.reader = reader;
        this.self = self;
        this.where = where;
    }

    /// <summary>Content-relative path of the file being read.</summary>
    public string File => reader.File;

    public T Read<T>(ContentNode node) => (T)Read(node, typeof(T))!;

    public object? Read(ContentNode node, Type type) =>
        reader.TryRead(node, type, self, where, null, out var value) ? value : throw new NestedReadFailedException();
}
