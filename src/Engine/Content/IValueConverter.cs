namespace Engine.Content;

/// <summary>
/// Turns a content value into a field of a type the loader does not know by itself (a colour,
/// a curve). Register one in the <see cref="ConverterRegistry"/>. A converter throws a
/// <see cref="FormatException"/> whose message says in plain words what was expected; the
/// loader adds the file, line, object path and field.
/// </summary>
public interface IValueConverter
{
    /// <summary>True for the types this converter makes. Asked once per type.</summary>
    bool CanConvert(Type type);

    /// <summary>Makes a value of <paramref name="type"/> from a node; nested values go through <paramref name="context"/>.</summary>
    object? Convert(ContentNode node, Type type, ValueContext context);
}
