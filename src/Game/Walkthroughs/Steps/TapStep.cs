namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Taps an object, by path from a root or by a unique name, through the real hit-testing.</summary>
public sealed class TapStep(string target) : WalkthroughStep
{
    public string Target { get; } = target;

    public override string Kind => "tap";

    public override bool IsPlayerAction => true;

    public override string? Play(WalkthroughPlay play)
    {
        play.Host.Tap(Target);
        return null;
    }
}
