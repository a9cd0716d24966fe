namespace DarazaZavev;

/// <summary>Leads to the screen linked under the payload's "target" key, whatever the key it is given.</summary>
public sealed class NavigateState : BaseState
{
    public const string TargetKey = "target";

    public string? targetScreenKey = "";

    public override void Do(string key) => QuestItem?.questScreen?.SwitchToScreen(targetScreenKey ?? "");

    protected override void ParsePayloadOnSetup() =>
        targetScreenKey = Payload.TryGetValue(TargetKey, out var value) ? value as string : null;
}
