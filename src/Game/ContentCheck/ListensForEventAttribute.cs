namespace DarazaZavev.ContentCheck;

/// <summary>
/// The value is a quest event the component waits for (or a scene variable it reads): something
/// in the scene must post it, bare or with the "global." prefix.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class ListensForEventAttribute : Attribute;
