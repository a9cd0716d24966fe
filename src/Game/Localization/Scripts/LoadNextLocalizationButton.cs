using Engine.Core;
using Engine.Events;

namespace LocalizationSystem;

/// <summary>A button that switches to the next language.</summary>
public sealed class LoadNextLocalizationButton : Component
{
    [ContentCallable]
    public void OnClick() => LocalizationController.instance?.LoadNextLocalization();
}
