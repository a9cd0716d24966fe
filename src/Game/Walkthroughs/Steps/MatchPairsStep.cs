using Engine.Hosting;
using Engine.Rendering;

namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Plays a memory deal as the screen shows it: waits until every piece under an object shows its
/// symbol, notes them, waits until they are hidden again, then taps each pair of pieces with the
/// same symbol, one pair after the other, leaving out the symbol to avoid (a skull). Fails when
/// the symbols are not shown and hidden again within the frames given.
/// </summary>
public sealed class MatchPairsStep(string under, string icon, string skip, int maxFrames) : WalkthroughStep
{
    /// <summary>The object whose children are the pieces, in their order.</summary>
    public string Under { get; } = under;

    /// <summary>The path, under each piece, of the picture that shows its symbol.</summary>
    public string Icon { get; } = icon;

    /// <summary>The sprite of the symbol never to tap.</summary>
    public string Skip { get; } = skip;

    public int MaxFrames { get; } = maxFrames;

    public override string Kind => "match-pairs";

    public override bool IsPlayerAction => true;

    public override string? Play(WalkthroughPlay play)
    {
        var pieces = play.Host.Find(Under).Children.Where(c => c.ActiveInHierarchy).ToList();
        var icons = pieces.Select(piece => piece.Find(Icon)?.GetComponent<SpriteRenderer>()
            ?? throw new HeadlessHostException($"'{piece.Path}' has no SpriteRenderer at '{Icon}' to show its symbol")).ToList();
        if (pieces.Count == 0)
        {
            throw new HeadlessHostException($"'{Under}' has no pieces");
        }

        var frames = RunUntil(play, () => icons.All(i => i.Enabled), 0, "the symbols to be shown");
        var symbols = icons.Select(i => i.sprite?.Path ?? "").ToList();
        RunUntil(play, () => icons.All(i => !i.Enabled), frames, "the symbols to be hidden again");
        foreach (var pair in pieces.Select((piece, index) => (piece, symbol: symbols[index]))
            .Where(p => p.symbol != Skip).GroupBy(p => p.symbol).Where(g => g.Count() >= 2))
        {
            foreach (var (piece, _) in pair.Take(2))
            {
                play.Host.Tap(piece);
            }
        }

        return null;
    }

    private int RunUntil(WalkthroughPlay play, Func<bool> done, int framesSoFar, string what)
    {
        var frames = framesSoFar;
        while (!done())
        {
            if (frames++ == MaxFrames)
            {
                throw new HeadlessHostException($"still waiting after {MaxFrames} frames for {what} under '{Under}'");
            }

            play.Host.RunFrames(1);
        }

        return frames;
    }
}
