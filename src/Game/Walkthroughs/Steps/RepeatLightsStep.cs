using Engine.Hosting;
using Engine.Rendering;

namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Watches a row of buttons light up one after another (a memory sequence the game shows),
/// then taps them back in the order seen. The sequence counts as shown once every light has
/// stayed off for <see cref="QuietFrames"/> frames after the first one; a button lit twice
/// running is seen once. Fails when no whole sequence has been shown within the frames given.
/// </summary>
public sealed class RepeatLightsStep(IReadOnlyList<string> buttons, string light, int maxFrames) : WalkthroughStep
{
    /// <summary>Half a second of darkness ends a sequence.</summary>
    public const int QuietFrames = 30;

    public IReadOnlyList<string> Buttons { get; } = buttons;

    /// <summary>The path, under each button, of the picture that is its light.</summary>
    public string Light { get; } = light;

    public int MaxFrames { get; } = maxFrames;

    public override string Kind => "repeat-lights";

    public override bool IsPlayerAction => true;

    public override string? Play(WalkthroughPlay play)
    {
        var lights = Buttons.Select(button => play.Host.Find($"{button}/{Light}").GetComponent<SpriteRenderer>()
            ?? throw new HeadlessHostException($"'{button}/{Light}' has no SpriteRenderer to light")).ToList();
        var seen = new List<int>();
        var lastLit = -1;
        var quiet = 0;
        for (var frame = 0; frame <= MaxFrames; frame++)
        {
            var lit = lights.FindIndex(IsLit);
            if (lit >= 0 && lit != lastLit)
            {
                seen.Add(lit);
            }

            quiet = lit < 0 && seen.Count > 0 ? quiet + 1 : 0;
            lastLit = lit;
            if (quiet >= QuietFrames)
            {
                foreach (var index in seen)
                {
                    play.Host.Tap(Buttons[index]);
                }

                return null;
            }

            play.Host.RunFrames(1);
        }

        var shown = seen.Count == 0 ? "no light came on" : $"the lights were still going ({string.Join(", ", seen.Select(i => Buttons[i]))})";
        throw new HeadlessHostException($"no whole sequence was shown within {MaxFrames} frames: {shown}");
    }

    private static bool IsLit(SpriteRenderer light) => light.Enabled && light.GameObject.ActiveInHierarchy;
}
