namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Names a place in a walkthrough's steps, where another walkthrough may start or stop playing
/// them (<see cref="PlayStep"/>); it does nothing itself.
/// </summary>
public sealed class LabelStep(string name) : WalkthroughStep
{
    public string Name { get; } = name;

    public override string Kind => "label";

    public override string? Play(WalkthroughPlay play) => null;
}
