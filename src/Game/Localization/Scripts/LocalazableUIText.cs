using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace LocalizationSystem;

/// <summary>
/// A label that shows its key's translation, optionally inside a format, in capitals and in the
/// language's font, and follows every change of language.
/// </summary>
public sealed class LocalazableUIText : Component
{
    /// <summary>Called after every update of the shown text.</summary>
    public Action OnContentUpdate = () => { };

    /// <summary>Where the text is shown; the label on the same object when unset.</summary>
    public Label? targetText;

    [LocalizationKey]
    public string key = "";

    /// <summary>A composite format whose "{0}" takes the translation; empty for the translation alone.</summary>
    public string format = "";

    public bool bUseLocaleFont = true;

    public bool bBold;

    public bool bCapital;

    private LocalizationController? subscribed;

    // A text shown as it stands, instead of the key's translation; none while a key is shown.
    private string? plainText;

    [ContentCallable]
    public void SetKey([LocalizationKey] string newKey)
    {
        if (newKey != key || plainText != null)
        {
            key = newKey;
            plainText = null;
            UpdateText();
        }
    }

    /// <summary>Shows a text that is not a key, such as a number; a later key replaces it.</summary>
    public void SetText(string text)
    {
        key = "";
        plainText = text;
        UpdateText();
    }

    public void SetFormat(string newFormat)
    {
        if (newFormat != format)
        {
            format = newFormat;
            UpdateText();
        }
    }

    protected override void OnCreate() => targetText ??= GetComponent<Label>();

    protected override void OnBeforeFirstFrame()
    {
        subscribed = LocalizationController.instance;
        if (subscribed != null)
        {
            subscribed.OnLocalizationLoad += UpdateText;
        }

        UpdateText();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnLocalizationLoad -= UpdateText;
        }
    }

    private void UpdateText()
    {
        // No key yet (a tooltip before its first message) shows nothing and asks for nothing.
        var translation = plainText ?? (key.Length == 0 ? "" : LC.TR(key));
        var text = format.Length == 0 ? translation : format.Replace("{0}", translation, StringComparison.Ordinal);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        text = text.Replace("<br>", "\n", StringComparison.Ordinal);
        if (bCapital)
        {
            text = LC.Upper(text);
        }

        if (targetText == null)
        {
            return;
        }

        targetText.text = text;
        if (bUseLocaleFont && LocalizationController.instance?.GetFont(bBold) is { } font)
        {
            targetText.font = font;
        }

        OnContentUpdate();
    }
}
