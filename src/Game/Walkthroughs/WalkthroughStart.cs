namespace DarazaZavev.Walkthroughs;

/// <summary>How a walkthrough's game starts: on an empty store but for the language played.</summary>
public sealed class WalkthroughStart
{
    /// <summary>The build index loaded at the start and at every restart.</summary>
    public int scene;

    /// <summary>
    /// A chapter the player has just chosen in the menu's chapter choice (0 to 2), so the game
    /// starts as the choice leaves it; -1 for none.
    /// </summary>
    public int chosenChapter = -1;
}
