namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Runs frames until an event has been seen since the last action, or a scene variable is
/// raised; fails after at most the given frames.
/// </summary>
public sealed class WaitUntilStep(string? eventKey, string? variable, int maxFrames) : WalkthroughStep
{
    public string? EventKey { get; } = eventKey;

    public string? Variable { get; } = variable;

    public int MaxFrames { get; } = maxFrames;

    public override string Kind => "wait-until";

    public override string? Play(WalkthroughPlay play)
    {
        if (EventKey != null)
        {
            play.Host.RunUntil(() => play.Saw(EventKey), MaxFrames, $"the event '{EventKey}'");
        }
        else
        {
            play.Host.RunUntil(() => play.RaisedVariables().Contains(Variable!), MaxFrames, $"the scene variable '{Variable}'");
        }

        return null;
    }
}
