using Engine.Core;
using Engine.UI;

namespace DarazaZavev;

/// <summary>A chapter of the menu's chapter choice: tappable and opaque once the chapter is open, dimmed and refusing taps before.</summary>
public sealed class ChooseChapterButton : Component
{
    public const float LockedAlpha = 0.25f;

    public Button? button;

    public CanvasGroup? canvasGroup;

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
}
