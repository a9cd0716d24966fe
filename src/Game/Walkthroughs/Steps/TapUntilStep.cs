using Engine.Hosting;
using Engine.Rendering;

namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Taps each of a row of objects until its picture shows a given sprite (the digits of a lock
/// that starts at random); fails when a sprite has not come after the given taps. The pictures
/// are found before the first tap, so a lock that opens and removes its digits on the last
/// right symbol still reads as done.
/// </summary>
public sealed class TapUntilStep(IReadOnlyList<string> targets, IReadOnlyList<string> shownBy, IReadOnlyList<string> sprites, int maxTaps) : WalkthroughStep
{
    public IReadOnlyList<string> Targets { get; } = targets;

    public IReadOnlyList<string> ShownBy { get; } = shownBy;

    public IReadOnlyList<string> Sprites { get; } = sprites;

    public int MaxTaps { get; } = maxTaps;

    public override string Kind => "tap-until";

    public override bool IsPlayerAction => true;

    public override string? Play(WalkthroughPlay play)
    {
        var pictures = ShownBy.Select(path => play.Host.Find(path).GetComponent<SpriteRenderer>()
            ?? throw new HeadlessHostException($"'{path}' has no SpriteRenderer to show a sprite")).ToList();
        for (var i = 0; i < Targets.Count; i++)
        {
            for (var taps = 0; pictures[i].sprite?.Path != Sprites[i]; taps++)
            {
                if (taps == MaxTaps)
                {
                    throw new HeadlessHostException($"'{ShownBy[i]}' still shows '{pictures[i].sprite?.Path}' after {MaxTaps} taps on '{Targets[i]}', not '{Sprites[i]}'");
                }

                play.Host.Tap(Targets[i]);
            }
        }

        return null;
    }
}
