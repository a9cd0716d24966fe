namespace DarazaZavev;

/// <summary>The saved state of a navigation item: {"UnlockEventRised":true,"UnlockPointerUsed":false}.</summary>
public sealed class NavigationItemData
{
    public bool UnlockEventRised;

    public bool UnlockPointerUsed;
}
