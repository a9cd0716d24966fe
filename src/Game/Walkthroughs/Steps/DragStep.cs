namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Drags one object onto another (a puzzle piece to its place), through the real hit-testing.</summary>
public sealed class DragStep(string from, string to) : WalkthroughStep
{
    public string From { get; } = from;

    public string To { get; } = to;

    public override string Kind => "drag";

    public override bool IsPlayerAction => true;

    public override string? Play(WalkthroughPlay play)
    {
        play.Host.Drag(From, To);
        return null;
    }
}
