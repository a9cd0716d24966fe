using Engine.Core;

namespace LocalizationSystem;

/// <summary>A button that switches to the next language.</summary>
public sealed class LoadNextLocalizationButton : Component
{
    public void OnClick() => LocalizationController.instance?.LoadNextLocalization();
}
