using Engine.UI;
using LocalizationSystem;

namespace DarazaZavev.Inventory;

/// <summary>The held item's translated description; hidden while the hand is held.</summary>
public sealed class InventorySelectedItemDescription : InventorySelectedItemView
{
    public Label? title;

    public bool allCapital;

    public bool useLocaleFont;

    /// <summary>Accepted from scene data like the title's; not read, since the hand shows no description.</summary>
    public string defaultText = "";

    protected override Inventory? Source => Inventory.Instance;

    protected override void Show(Inventory inventory, string key)
    {
        if (title == null)
        {
            return;
        }

        if (key != defaultPointerKey)
        {
            title.text = LC.TR(inventory.GetItemData(key).info ?? "");
            title.Enabled = true;
        }
        else
        {
            title.Enabled = false;
        }

        SelectedItemText.Finish(title, allCapital, useLocaleFont);
    }
}
