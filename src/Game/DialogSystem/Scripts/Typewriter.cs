using System.Text;
using DarazaZavev;
using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using LocalizationSystem;

namespace DialogueSystem;

/// <summary>
/// Types a translated text into a label one visible character per step, a second after the
/// component's first frame, at the player's text speed (all at once for "instant"); a tap from
/// then on shows the whole text at once.
/// </summary>
public sealed class Typewriter : Component
{
    private const float StartDelay = 1f;
    private const string LineBreakMarkup = "<br>";

    /// <summary>At first a localization key; its translation once typing has started.</summary>
    [LocalizationKey]
    public string text = "";

    public Label? targetText;

    /// <summary>Seconds between two typing steps.</summary>
    public float charDelay = 0.5f;

    /// <summary>Whether typing switches the label to the language's regular font.</summary>
    public bool UseLocaleFont = true;

    private Routine? typewriteCoroutine;
    private StringBuilder? stringBuilder;
    private bool canSkip;

    /// <summary>True once the whole text is shown; it never turns false again.</summary>
    public bool Done { get; private set; }

    protected override void OnBeforeFirstFrame() => typewriteCoroutine = StartRoutine(Typewrite());

    protected override void LateUpdate()
    {
        if (!Runtime.Input.PrimaryReleasedThisFrame || typewriteCoroutine == null || !canSkip)
        {
            return;
        }

        StopRoutine(typewriteCoroutine);
        targetText!.text = text;
        Done = true;
    }

    private IEnumerator<Wait> Typewrite()
    {
        // The text is translated only now, so a language chosen during the first second counts.
        yield return Wait.Seconds(StartDelay);
        text = LC.TR(text).Replace(LineBreakMarkup, "\n", StringComparison.Ordinal);
        canSkip = true;
        if (UseLocaleFont && LocalizationController.instance?.GetFont(false) is { } font)
        {
            targetText!.font = font;
        }

        var delay = GameSettings.TypingDelay(Runtime.Prefs, charDelay);
        if (delay <= 0f)
        {
            targetText!.text = text;
            Done = true;
            yield break;
        }

        stringBuilder = new StringBuilder(text.Length);
        var position = 0;
        while (position < text.Length)
        {
            stringBuilder.Append(text[position++]);
            while (position < text.Length && IsWhiteSpace(text[position]))
            {
                stringBuilder.Append(text[position++]);
            }

            targetText!.text = stringBuilder.ToString();
            yield return Wait.Seconds(delay);
        }

        Done = true;
    }

    private static bool IsWhiteSpace(char c) => c is ' ' or '\n' or '\r';
}
