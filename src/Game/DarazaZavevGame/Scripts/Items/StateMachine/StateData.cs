namespace DarazaZavev;

/// <summary>Scene data: one state of a <see cref="StateMachineItem"/>, its kind and parameters.</summary>
public sealed class StateData
{
    public enum StateType
    {
        Navigate = 0,
        Collect = 1,
    }

    public StateType Type;

    public StateDataPayloadPart[] payload = [];
}
