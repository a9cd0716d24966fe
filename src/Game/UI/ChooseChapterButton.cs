using DarazaZavev.ContentCheck;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace DarazaZavev;

/// <summary>
/// A chapter of the chapter choice: tappable and opaque once the chapter is open; before, dimmed,
/// and a tap on it rattles and says why in the tooltip line.
/// </summary>
public sealed class ChooseChapterButton : Component, ITapHandler
{
    public const float LockedAlpha = 0.25f;

    public Button? button;

    public CanvasGroup? canvasGroup;

    public Rattle? rattle;

    public Tooltip? tooltip;

    /// <summary>What the tooltip says to a tap on a locked chapter.</summary>
    [LocalizationKey]
    public string lockedText = "";

    /// <summary>The chapter index, from 0.</summary>
    public int index;

    public bool IsAvailable => Runtime.Prefs.GetInt(ProgressKeys.MaxOpenChapter, 0) >= index;

    protected override void OnEnable()
    {
        var available = IsAvailable;
        if (button != null)
        {
            button.interactable = available;
        }

        if (canvasGroup != null)
        {
            canvasGroup.alpha = available ? 1f : LockedAlpha;
        }
    }

    // The button takes the taps of an open chapter; this answers the refused ones.
    void ITapHandler.OnTap(PointerEventData eventData)
    {
        if (IsAvailable)
        {
            return;
        }

        rattle?.Play();
        if (tooltip != null && lockedText.Length > 0)
        {
            tooltip.PostMessage(lockedText);
        }
    }
}
