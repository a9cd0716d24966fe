namespace DarazaZavev.Walkthroughs;

/// <summary>How a walkthrough's game starts: on an empty store but for the language played.</summary>
public sealed class WalkthroughStart
{
    /// <summary>The build index loaded at the start and at every restart.</summary>
    public int scene;
}
