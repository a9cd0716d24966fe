namespace DarazaZavev.Walkthroughs;

/// <summary>
/// A step as a play meets it: with the file it is written in, and the <c>play</c> steps that
/// brought it in from another file ("walkthroughs/game.yaml:12"), outermost last; none when it is
/// the played file's own.
/// </summary>
public sealed record PlannedStep(string File, WalkthroughStep Step, IReadOnlyList<string> PlayedFrom);
