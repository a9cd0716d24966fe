using Engine.UI;
using LocalizationSystem;

namespace DarazaZavev.Walkthroughs.Steps;

/// <summary>
/// Expects the text a label shows (a tooltip, a title): a text written out, the same in every
/// language (a number, a counter), or a localization key's text in the language being played,
/// optionally in its capitals.
/// </summary>
/// <param name="target">The label's object.</param>
/// <param name="text">The text written out; none when a key names it.</param>
/// <param name="key">The localization key whose text is expected; none when the text is written out.</param>
/// <param name="capitals">Whether the key's text is shown in capitals.</param>
public sealed class ExpectTextStep(string target, string? text, string? key = null, bool capitals = false) : WalkthroughStep
{
    public string Target { get; } = target;

    public string? Text { get; } = text;

    public string? Key { get; } = key;

    public bool Capitals { get; } = capitals;

    public override string Kind => "expect-text";

    public override bool IsExpectation => true;

    public override string? Play(WalkthroughPlay play)
    {
        if (Expected() is not { } expected)
        {
            return $"the strings have no key '{Key}'";
        }

        var label = play.Host.Find(Target).GetComponent<Label>();
        if (label == null)
        {
            return $"'{Target}' has no Label to show \"{expected}\"";
        }

        // Spaces around a key's text are the label's padding (a speaker's name), not its text.
        var shown = Key == null ? label.text : label.text.Trim();
        return shown == expected ? null : $"expected '{Target}' to show \"{expected}\"{KeyNote()}, found \"{label.text}\"";
    }

    private string? Expected()
    {
        if (Key == null)
        {
            return Text;
        }

        var controller = LocalizationController.instance;
        if (controller?.baseLocalization is not { } keys || keys.IndexOf(Key) < 0)
        {
            return null;
        }

        var text = controller.Translate(Key).Replace("<br>", "\n", StringComparison.Ordinal);
        return Capitals ? LC.Upper(text) : text;
    }

    private string KeyNote() =>
        Key == null ? "" : $" ({Key} in '{LocalizationController.instance?.GetCurrentLanguageKeyName()}')";
}
