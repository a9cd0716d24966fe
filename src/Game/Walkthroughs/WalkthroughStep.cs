namespace DarazaZavev.Walkthroughs;

/// <summary>
/// One step of a walkthrough. An action (a tap, a wait, a restart) that fails ends the play,
/// since every later step would only repeat its failure; an expectation that fails is reported
/// and the play goes on.
/// </summary>
public abstract class WalkthroughStep
{
    /// <summary>The step's line in its file.</summary>
    public int Line { get; init; }

    /// <summary>The step's key as written ("tap", "expect-event").</summary>
    public abstract string Kind { get; }

    public virtual bool IsExpectation => false;

    /// <summary>
    /// True for what a player does (taps, drags, holding items, a restart): each opens the window
    /// of events that later expectations look at.
    /// </summary>
    public virtual bool IsPlayerAction => false;

    /// <summary>
    /// Plays the step; returns what was expected and what was found when it fails, or none.
    /// An action may also fail by throwing a <see cref="Engine.Hosting.HeadlessHostException"/>.
    /// </summary>
    public abstract string? Play(WalkthroughPlay play);
}
