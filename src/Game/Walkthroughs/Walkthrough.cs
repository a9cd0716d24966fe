using Engine.Content;

namespace DarazaZavev.Walkthroughs;

/// <summary>
/// A play of the game written as data (content/walkthroughs/*.yaml): how it starts and the
/// steps a player takes, with what each step must lead to. Format: docs/walkthroughs.md.
/// </summary>
public sealed class Walkthrough : DataAsset
{
    public WalkthroughStart start = new();

    public WalkthroughStep[] steps = [];
}
