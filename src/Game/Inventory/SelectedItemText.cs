using Engine.UI;
using LocalizationSystem;

namespace DarazaZavev.Inventory;

/// <summary>How the selected item's title and description finish their text.</summary>
internal static class SelectedItemText
{
    public static void Finish(Label label, bool allCapital, bool useLocaleFont)
    {
        if (allCapital)
        {
            label.text = LC.Upper(label.text);
        }

        if (useLocaleFont && LocalizationController.instance?.GetFont(false) is { } font)
        {
            label.font = font;
        }
    }
}
