namespace DarazaZavev;

/// <summary>One named parameter of a state; names are unique within one payload.</summary>
public sealed class StateDataPayloadPart
{
    public string Key = "";

    public string Value = "";
}
