namespace DarazaZavev;

/// <summary>
/// An item driven by authored states. Every state is built as a navigate state; the machine
/// enters its first state when set up and has no transitions, and it saves nothing.
/// </summary>
public sealed class StateMachineItem : BasicItem
{
    public StateData[] datas = [];

    private readonly List<IState> states = [];
    private IState? currentState;

    public override void OnSetup()
    {
        foreach (var data in datas)
        {
            var payload = new Dictionary<string, object?>();
            foreach (var part in data.payload)
            {
                payload[part.Key] = part.Value;
            }

            states.Add(new NavigateState { QuestItem = this, Payload = payload });
        }

        currentState = states.FirstOrDefault();
        currentState?.Enter();
    }

    public override void OnClick() => currentState?.Do("");
}
