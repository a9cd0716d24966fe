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
/// then on shows the whole text at once. A change of language shows the text in the new
/// language at once, typed as far as it was.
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
    private LocalizationController? subscribed;
    private string key = "";
    private int typed;
    private bool canSkip;

    /// <summary>True once the whole text is shown; it never turns false again.</summary>
    public bool Done { get; private set; }

    protected override void OnBeforeFirstFrame()
    {
        key = text;
        subscribed = LocalizationController.instance;
        if (subscribed != null)
        {
            subscribed.OnLocalizationLoad += Retranslate;
        }

        typewriteCoroutine = StartRoutine(Typewrite());
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnLocalizationLoad -= Retranslate;
        }
    }

    protected override void LateUpdate()
    {
        if (!Runtime.Input.FreeReleaseThisFrame || typewriteCoroutine == null || !canSkip || Done)
        {
            return;
        }

        StopRoutine(typewriteCoroutine);
        Done = true;
        Show();
    }

    private IEnumerator<Wait> Typewrite()
    {
        // The text is translated only now, so a language chosen during the first second counts.
        yield return Wait.Seconds(StartDelay);
        Translate();
        canSkip = true;
        var delay = GameSettings.TypingDelay(Runtime.Prefs, charDelay);
        if (delay <= 0f)
        {
            Done = true;
            Show();
            yield break;
        }

        while (typed < text.Length)
        {
            typed++;
            while (typed < text.Length && IsWhiteSpace(text[typed]))
            {
                typed++;
            }

            Show();
            yield return Wait.Seconds(delay);
        }

        Done = true;
    }

    // Before typing starts there is nothing shown to follow; the start translates anyway.
    private void Retranslate()
    {
        if (!canSkip)
        {
            return;
        }

        // The typed share of the old text is kept, so the note neither jumps ahead nor starts over.
        var share = text.Length == 0 ? 1f : (float)typed / text.Length;
        Translate();
        typed = Done ? text.Length : Math.Min(text.Length, (int)MathF.Round(share * text.Length));
        Show();
    }

    private void Translate()
    {
        text = LC.TR(key).Replace(LineBreakMarkup, "\n", StringComparison.Ordinal);
        if (UseLocaleFont && LocalizationController.instance?.GetFont(false) is { } font)
        {
            targetText!.font = font;
        }
    }

    private void Show()
    {
        if (Done)
        {
            typed = text.Length;
        }

        targetText!.text = text[..typed];
    }

    private static bool IsWhiteSpace(char c) => c is ' ' or '\n' or '\r';
}
