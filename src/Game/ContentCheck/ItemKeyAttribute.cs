namespace DarazaZavev.ContentCheck;

/// <summary>
/// The value names an inventory item: it must be defined in the scene's item definitions. Keys
/// the field also takes without a definition (the bare hand, "any pointer") are listed.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class ItemKeyAttribute(params string[] alsoAccepted) : Attribute
{
    public IReadOnlyList<string> AlsoAccepted { get; } = alsoAccepted;
}
