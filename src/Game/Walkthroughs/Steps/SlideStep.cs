using Engine.Hosting;
using Qorv.MiniGames;

namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Solves a sliding board that starts from a random layout: reads the layout it shows, finds the
/// fewest taps to its answer and taps those pieces through the real hit-testing.
/// </summary>
public sealed class SlideStep(string board) : WalkthroughStep
{
    public string Board { get; } = board;

    public override string Kind => "slide";

    public override bool IsPlayerAction => true;

    public override string? Play(WalkthroughPlay play)
    {
        var view = play.Host.Find(Board).GetComponent<MiniGame15View>()
            ?? throw new HeadlessHostException($"'{Board}' has no sliding board (MiniGame15View)");
        if (view.game is not MiniGameKeycode { answerData.states: { } answer } || view.rootTransform == null)
        {
            return $"the board '{Board}' has no answer or no pieces to tap";
        }

        var pieces = view.rootTransform.Children.Select(piece => piece.GetComponent<MiniGameKeycodeItem>()).OfType<MiniGameKeycodeItem>().ToList();
        var taps = FifteenSolver.Solve(view, [.. pieces.Select(piece => piece.GetCurrentStateId())], answer);
        if (taps == null)
        {
            return $"the board '{Board}' cannot slide from its layout to [{string.Join(", ", answer)}]";
        }

        foreach (var tap in taps)
        {
            play.Host.Tap(pieces[tap].GameObject);
        }

        return null;
    }
}
