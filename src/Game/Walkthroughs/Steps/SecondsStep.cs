namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Lets seconds of game time pass, as whole frames.</summary>
public sealed class SecondsStep(float seconds) : WalkthroughStep
{
    public float Seconds { get; } = seconds;

    public override string Kind => "seconds";

    public override string? Play(WalkthroughPlay play)
    {
        play.Host.RunSeconds(Seconds);
        return null;
    }
}
