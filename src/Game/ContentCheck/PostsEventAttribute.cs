namespace DarazaZavev.ContentCheck;

/// <summary>
/// The value, put into <see cref="Format"/> at "{0}", is a quest event the component posts. A
/// "tt." event names a localization key.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class PostsEventAttribute(string format = "{0}") : Attribute
{
    public string Format { get; } = format;
}
