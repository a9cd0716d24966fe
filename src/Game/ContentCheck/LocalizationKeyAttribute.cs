namespace DarazaZavev.ContentCheck;

/// <summary>
/// The value, put into <see cref="Format"/> at "{0}", is a localization key: it must be in the
/// base table and have a text in every language.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class LocalizationKeyAttribute(string format = "{0}") : Attribute
{
    public string Format { get; } = format;
}
