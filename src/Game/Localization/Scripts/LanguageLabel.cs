/*
 * Rebuilds the label from a translated title and the current language's display name, on enabling
 * and after each language load while subscribed.
 */
using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.UI;

namespace LocalizationSystem;

/// <summary>Says which language is chosen ("Language: English"), in that language, and follows every change.</summary>
public sealed class LanguageLabel : Component
{
    /// <summary>The label on this object when unset.</summary>
    public Label? label;

    [LocalizationKey]
    public string titleKey = "";

    /// <summary>
    /// The controller that holds Refresh as a handler, kept so OnDisable unsubscribes from that
    /// same object even if the static instance has changed.
    /// </summary>
    private LocalizationController? subscribed;

    protected override void OnEnable()
    {
        label ??= GetComponent<Label>();
        subscribed = LocalizationController.instance;
        if (subscribed != null)
        {
            subscribed.OnLocalizationLoad += Refresh;
        }

        // Catches up with a language loaded while this was disabled, when no event reached it.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.OnLocalizationLoad -= Refresh;
            subscribed = null;
        }
    }

    private void Refresh()
    {
        if (label == null || subscribed == null)
        {
            return;
        }

        label.text = $"{LC.TR(titleKey)}: {subscribed.GetCurrentLanguageReadableName()}";
        LocaleFont.Use(label);
    }
}
