namespace DarazaZavev.ContentCheck;

/// <summary>
/// The value, put into <see cref="Format"/> at "{0}", is a quest event the component posts. A
/// "tt." event names a localization key. On a component class, <see cref="Format"/> is an
/// event that every such component may post by itself, whatever its fields hold.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Parameter | AttributeTargets.Class, AllowMultiple = true)]
public sealed class PostsEventAttribute(string format = "{0}") : Attribute
{
    public string Format { get; } = format;
}
