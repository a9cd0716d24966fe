using Engine.Core;
using Engine.Events;

namespace DarazaZavev;

/// <summary>
/// The patient card of the shown drawer: the drawer (1 to 9) times 100 plus its number gives
/// the card's code (442 for the fourth drawer at 42). The special content of that code is
/// shown, or the default content when none has it.
/// </summary>
public sealed partial class PatientCard : Component
{
    public Archive archive = null!;

    public Content[] specialContents = [];

    public Content defaultContent = new();

    public int value { get; private set; }

    [ContentCallable]
    public void UpdateAppearance()
    {
        value = ((archive.currentDrawer + 1) * 100) + archive.GetCurrentDrawerValue();
        var matched = false;
        foreach (var content in specialContents)
        {
            matched |= TryApplyContent(content);
        }

        if (matched)
        {
            HideContent(defaultContent);
        }
        else
        {
            ShowContent(defaultContent);
        }
    }

    /// <summary>Shows the content when it belongs to the current code, else hides it; true when shown.</summary>
    public bool TryApplyContent(Content content)
    {
        if (content.value == value)
        {
            ShowContent(content);
            return true;
        }

        HideContent(content);
        return false;
    }

    public void ShowContent(Content content) => content.gameObject.SetActive(true);

    public void HideContent(Content content) => content.gameObject.SetActive(false);

    protected override void OnEnable() => UpdateAppearance();
}
