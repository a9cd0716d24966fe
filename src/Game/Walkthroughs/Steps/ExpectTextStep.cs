using Engine.UI;

namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>Expects the text a label shows (a tooltip, a title), in the walkthrough's language.</summary>
public sealed class ExpectTextStep(string target, string text) : WalkthroughStep
{
    public string Target { get; } = target;

    public string Text { get; } = text;

    public override string Kind => "expect-text";

    public override bool IsExpectation => true;

    public override string? Play(WalkthroughPlay play)
    {
        var label = play.Host.Find(Target).GetComponent<Label>();
        if (label == null)
        {
            return $"'{Target}' has no Label to show \"{Text}\"";
        }

        return label.text == Text ? null : $"expected '{Target}' to show \"{Text}\", found \"{label.text}\"";
    }
}
