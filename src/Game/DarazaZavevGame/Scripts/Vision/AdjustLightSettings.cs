using DarazaZavev.Screen;
using Engine.Core;
using Engine.Rendering.PostProcessing;

namespace DarazaZavev;

/// <summary>
/// Tints the picture with the shown screen's light, or with the profile's own colour on a screen
/// without light settings. The vision controller switches it off while ghost vision is on.
/// </summary>
public sealed class AdjustLightSettings : Component
{
    public ScreenSwitcher? screenSwitcher;

    public PostProcessVolume? postProcessVolume;

    private Grayscale? grayScaleSettings;
    private QuestScreen? lastScreen;
    private LightSettings? lastLightSettings;

    /// <summary>Takes the settings from the volume's profile; runs before the first frame.</summary>
    public void Start() => grayScaleSettings = postProcessVolume?.Profile?.grayscale;

    protected override void OnBeforeFirstFrame() => Start();

    protected override void Update()
    {
        if (grayScaleSettings == null || screenSwitcher == null)
        {
            return;
        }

        var current = screenSwitcher.currentScreen;
        if (current != lastScreen)
        {
            lastScreen = current;
            lastLightSettings = current?.GameObject.GetComponent<LightSettings>();
        }

        if (lastLightSettings != null)
        {
            grayScaleSettings.color.Override(lastLightSettings.color);
        }
        else
        {
            grayScaleSettings.color.ClearOverride();
        }
    }
}
