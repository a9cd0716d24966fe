namespace DarazaZavev;

/// <summary>The saved state of a multi-interaction item: {"stateId":2,"isLocked":false}.</summary>
public sealed class MultiInteractionItemData
{
    public int stateId;

    public bool isLocked;
}
