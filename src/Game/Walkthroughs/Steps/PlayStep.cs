namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Plays the steps of another walkthrough file in this play, from its label <see cref="From"/>
/// (or its first step) up to its label <see cref="To"/> (or its end), so that one road through
/// the game reuses a chapter's steps instead of copying them. The runner puts the steps in its
/// place before anything is played (<see cref="WalkthroughIncludes"/>).
/// </summary>
public sealed class PlayStep(string walkthrough, string? from, string? to) : WalkthroughStep
{
    /// <summary>The content-relative path of the walkthrough played (walkthroughs/chapter2.yaml).</summary>
    public string Walkthrough { get; } = walkthrough;

    public string? From { get; } = from;

    public string? To { get; } = to;

    public override string Kind => "play";

    public override string? Play(WalkthroughPlay play) =>
        throw new InvalidOperationException($"'play: {Walkthrough}' is replaced by its steps before a walkthrough is played.");
}
