using System.Numerics;
using Engine.Core;
using Engine.Rendering.PostProcessing;

namespace DarazaZavev;

/// <summary>
/// Keeps the ghost look alive: while ghost vision is on, the noise is read from a new random
/// place several times a second, so the grain crawls like a faint signal. In plain sight it
/// changes nothing, so a still picture stays still.
/// </summary>
public sealed class GhostNoiseFlicker : Component
{
    public PostProcessVolume? postProcessVolume;

    /// <summary>How many times a second the grain changes.</summary>
    public float stepsPerSecond = 12f;

    private float sinceStep;

    protected override void Update()
    {
        var settings = postProcessVolume?.Profile?.grayscale;
        if (settings == null || !settings.useGhostVision.Value || stepsPerSecond <= 0f)
        {
            return;
        }

        sinceStep += Time.DeltaTime;
        if (sinceStep < 1f / stepsPerSecond)
        {
            return;
        }

        sinceStep = 0f;
        settings.noiseOffset.Override(new Vector2(Runtime.Random.Value, Runtime.Random.Value));
    }
}
