/*
 * Flips grain, vignette, grey-scale and ghost vision on settings taken from the volume's profile
 * before the first frame. A switch whose settings are missing, or not yet taken, does nothing.
 */
using Engine.Core;
using Engine.Events;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;

namespace DarazaZavev;

/// <summary>A developer panel's switches for the screen effects, bound to debug buttons in scene data.</summary>
public sealed class CameraPPDebug : Component
{
    public PostProcessVolume? postProcessVolume;

    /// <summary>The screen-light component, on while ghost vision is off (the vision controller's hand-off).</summary>
    public AdjustLightSettings? adjustLightSettings;

    /// <summary>The tint while ghost vision is on.</summary>
    public Color ghostViewColor = Color.White;

    private Grayscale? grayScaleSettings;
    private Vignette? vignetteSettings;
    private Grain? grainSettings;

    [ContentCallable]
    public void SwitchGrain()
    {
        if (grainSettings != null)
        {
            grainSettings.enabled = !grainSettings.enabled;
        }
    }

    [ContentCallable]
    public void SwitchVignette()
    {
        if (vignetteSettings != null)
        {
            vignetteSettings.enabled = !vignetteSettings.enabled;
        }
    }

    [ContentCallable]
    public void SwitchGrayscale()
    {
        if (grayScaleSettings != null)
        {
            grayScaleSettings.enabled = !grayScaleSettings.enabled;
        }
    }

    [ContentCallable]
    public void SwitchGhostMode()
    {
        // Leaving here also keeps the light component as it is, so it cannot change without the
        // effect.
        if (grayScaleSettings == null)
        {
            return;
        }

        // The new state is the opposite of the effect's own value, not of a flag kept here, so a
        // change made elsewhere is respected.
        var on = !grayScaleSettings.useGhostVision.Value;
        grayScaleSettings.useGhostVision.Override(on);
        if (adjustLightSettings != null)
        {
            adjustLightSettings.Enabled = !on;
        }

        // The tint is written only when switching on; switching off leaves the last colour in
        // place.
        if (on)
        {
            grayScaleSettings.color.Override(ghostViewColor);
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        // The volume must be assigned or this throws, while a missing profile just leaves all
        // three settings null.
        var profile = postProcessVolume!.Profile;
        grayScaleSettings = profile?.grayscale;
        vignetteSettings = profile?.vignette;
        grainSettings = profile?.grain;
    }
}
