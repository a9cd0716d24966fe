namespace DarazaZavev.ContentCheck;

/// <summary>The value is an inventory text ("key:count" records joined by "|") whose keys must be defined.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class InventoryTextAttribute : Attribute;
