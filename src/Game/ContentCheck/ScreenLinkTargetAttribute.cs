namespace DarazaZavev.ContentCheck;

/// <summary>The value is the key of a Custom link of the component's screen.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class ScreenLinkTargetAttribute : Attribute;
