using Engine.Core;
using Engine.Rendering.PostProcessing;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>
/// Dips the picture to dark and back through the grey-scale effect's <c>fade</c> (1 shows the
/// picture, 0 is dark): between screens and in the story scenes.
/// </summary>
public sealed class CameraFade : Component
{
    public const float StartFadeTime = 0.15f;

    public PostProcessVolume? postProcessVolume;

    /// <summary>Whether the scene opens from a dark picture over <see cref="StartFadeTime"/>.</summary>
    public bool fadeOutOnStart;

    private Grayscale? _grayScaleSettings;
    private Routine? fade;

    /// <summary>To dark over <paramref name="time"/> seconds; a negative time is at once.</summary>
    public void FadeIn(float time) => Fade(1f, 0f, time);

    /// <summary>From dark to the picture over <paramref name="time"/> seconds; a negative time is at once.</summary>
    public void FadeOut(float time) => Fade(0f, 1f, time);

    /// <summary>Opens the scene from a dark picture when asked for, unless the player chose reduced flashing; runs before the first frame.</summary>
    public void Start()
    {
        if (fadeOutOnStart && !GameSettings.ReducedFlashing(Runtime.Prefs))
        {
            FadeIn(-1f);
            FadeOut(StartFadeTime);
        }
    }

    protected override void OnBeforeFirstFrame() => Start();

    private void Fade(float start, float end, float time)
    {
        if (fade != null)
        {
            StopRoutine(fade);
            fade = null;
        }

        _grayScaleSettings ??= postProcessVolume!.Profile?.grayscale;
        if (_grayScaleSettings == null)
        {
            Log.Warning($"CameraFade: the profile of {postProcessVolume} has no Grayscale settings; nothing fades.");
            return;
        }

        if (time < 0f)
        {
            _grayScaleSettings.fade.Override(end);
            return;
        }

        fade = StartRoutine(ParameterFade.Run(_grayScaleSettings.fade, start, end, time, Time));
    }
}
