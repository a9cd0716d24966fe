using Engine.UI;

namespace LocalizationSystem;

/// <summary>Gives labels that code fills the current language's font, so every script is drawn.</summary>
public static class LocaleFont
{
    public static void Use(Label label)
    {
        if (LocalizationController.instance?.GetFont() is { } font)
        {
            label.font = font;
        }
    }
}
