namespace DarazaZavev.Walkthroughs;

/// <summary>How a walkthrough's game starts: always on an empty store.</summary>
public sealed class WalkthroughStart
{
    /// <summary>The build index loaded at the start and at every restart.</summary>
    public int scene;

    /// <summary>The stored language choice ("en", "ru"); empty to let the game choose it.</summary>
    public string language = "";
}
