namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Expects a quest event posted, or a scene variable raised, since the last player action began.</summary>
public sealed class ExpectEventStep(string eventKey) : WalkthroughStep
{
    public string EventKey { get; } = eventKey;

    public override string Kind => "expect-event";

    public override bool IsExpectation => true;

    public override string? Play(WalkthroughPlay play)
    {
        var seen = play.EventsSeen();
        if (seen.Contains(EventKey))
        {
            return null;
        }

        var since = play.WindowLine > 0 ? $"since line {play.WindowLine}" : "since the start";
        return $"expected the event '{EventKey}' {since}, saw {(seen.Count == 0 ? "none" : string.Join(", ", seen.Select(e => $"'{e}'")))}";
    }
}
