using Engine.Core;
using Engine.Rendering.PostProcessing;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>Fades the grey-scale effect's <c>blend</c> in and out; for animation events and buttons in scene data.</summary>
public sealed class CameraFadePP : Component
{
    public const float StartFadeTime = 0.15f;

    public PostProcessVolume? postProcessVolume;

    /// <summary>Whether the scene opens with the picture turning grey over <see cref="StartFadeTime"/>.</summary>
    public bool fadeOutOnStart;

    private Grayscale? grayScaleSettings;
    private Routine? fade;

    /// <summary>Blend from 0 to 1 over <paramref name="time"/> seconds.</summary>
    public void FadeOut(float time) => Fade(0f, 1f, time);

    /// <summary>Blend from 1 to 0 over <paramref name="time"/> seconds.</summary>
    public void FadeIn(float time) => Fade(1f, 0f, time);

    /// <summary>Takes the settings and runs the opening fade when asked for; runs before the first frame.</summary>
    public void Start()
    {
        grayScaleSettings = postProcessVolume!.Profile?.grayscale;
        if (fadeOutOnStart)
        {
            FadeOut(StartFadeTime);
        }
    }

    protected override void OnBeforeFirstFrame() => Start();

    private void Fade(float start, float end, float time)
    {
        if (fade != null)
        {
            StopRoutine(fade);
        }

        grayScaleSettings ??= postProcessVolume!.Profile?.grayscale;
        if (grayScaleSettings == null)
        {
            Log.Warning($"CameraFadePP: the profile of {postProcessVolume} has no Grayscale settings; nothing fades.");
            return;
        }

        fade = StartRoutine(ParameterFade.Run(grayScaleSettings.blend, start, end, time, Time));
    }
}
