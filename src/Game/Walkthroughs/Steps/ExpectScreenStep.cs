/*
 * Compares the play's current quest screen with one expected string, returning null on a match and
 * otherwise a message that tells no screen from a wrong one.
 */
namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Expects the shown quest screen, by its object's name or its screen key.</summary>
public sealed class ExpectScreenStep(string screen) : WalkthroughStep
{
    public string Screen { get; } = screen;

    public override string Kind => "expect-screen";

    public override bool IsExpectation => true;

    public override string? Play(WalkthroughPlay play)
    {
        var current = play.CurrentScreen;
        // Either identifier is enough; both comparisons are exact, so a difference in case fails.
        if (current != null && (current.Name == Screen || current.PreferencesKey == Screen))
        {
            return null;
        }

        return current == null
            ? $"expected the screen '{Screen}', but no screen is shown"
            : $"expected the screen '{Screen}', found '{current.Name}' ({current.PreferencesKey})";
    }
}
