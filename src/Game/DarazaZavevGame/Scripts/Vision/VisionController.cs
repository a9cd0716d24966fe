using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;

namespace DarazaZavev;

/// <summary>
/// Puts the screen effect into the ghost look and back. In ghost vision the tint is the
/// ghost-view colour and the screen light is off; back in plain sight the screen light puts the
/// shown screen's own colour back.
/// </summary>
public sealed class VisionController : Component
{
    public enum VisionMode
    {
        Normal = 0,
        Ghost = 1,
    }

    public PostProcessVolume? postProcessVolume;

    public AdjustLightSettings? adjustLightSettings;

    /// <summary>The tint while ghost vision is on.</summary>
    public Color ghostViewColor = Color.White;

    /// <summary>Whether the scene starts in plain sight, whatever the profile says.</summary>
    public bool SwitchToDafaultsOnStart;

    private Grayscale? grayScaleSettings;
    private bool warned;

    public void SwitchToMode(VisionMode mode) => SwitchGhostMode(mode == VisionMode.Ghost);

    public void SwitchToNormalMode() => SwitchGhostMode(false);

    public void SwitchToGhostMode() => SwitchGhostMode(true);

    public void SwitchGhostMode(bool On)
    {
        grayScaleSettings ??= postProcessVolume?.Profile?.grayscale;
        if (adjustLightSettings != null)
        {
            adjustLightSettings.Enabled = !On;
        }

        if (grayScaleSettings == null)
        {
            WarnOnce();
            return;
        }

        grayScaleSettings.useGhostVision.Override(On);
        if (On)
        {
            grayScaleSettings.color.Override(ghostViewColor);
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        if (SwitchToDafaultsOnStart)
        {
            SwitchToNormalMode();
        }
    }

    private void WarnOnce()
    {
        if (!warned)
        {
            warned = true;
            Log.Warning($"VisionController: {GameObject.Path} has no volume with Grayscale settings; the picture keeps its look.");
        }
    }
}
