using DarazaZavev.ContentCheck;
using Engine.UI;
using LocalizationSystem;

namespace DarazaZavev.Inventory;

/// <summary>The held item's translated title, or the text for the bare hand.</summary>
public sealed class InventorySelectedItemTitle : InventorySelectedItemView
{
    public Label? title;

    public bool allCapital;

    public bool useLocaleFont;

    /// <summary>Scene data: the localization key shown while the hand is held.</summary>
    [LocalizationKey]
    public string defaultText = "";

    protected override Inventory? Source => Inventory.Instance;

    protected override void Show(Inventory inventory, string key)
    {
        if (title == null)
        {
            return;
        }

        title.text = LC.TR(key != defaultPointerKey ? "item." + key : defaultText);
        SelectedItemText.Finish(title, allCapital, useLocaleFont);
    }

    // A language chosen meanwhile shows on the next frame.
    protected override void OnEnable() => lastUsedKey = "";
}
