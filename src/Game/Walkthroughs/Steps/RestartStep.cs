namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Quits the game as closing the window would and starts it again on the same store.</summary>
public sealed class RestartStep : WalkthroughStep
{
    public override string Kind => "restart";

    public override bool IsPlayerAction => true;

    public override string? Play(WalkthroughPlay play)
    {
        play.Host.Restart();
        return null;
    }
}
