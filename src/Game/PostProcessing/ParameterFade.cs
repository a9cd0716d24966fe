using Engine.Rendering.PostProcessing;
using Engine.Timing;

namespace DarazaZavev;

/// <summary>The routine both camera fades run: one effect parameter moved from a start value to an end value, a step per frame.</summary>
public static class ParameterFade
{
    /// <summary>
    /// Writes the start value at once and then one step a frame by the frame's share of
    /// <paramref name="duration"/>, kept within 0..1, until the end value is written exactly.
    /// A negative duration writes the end value at once.
    /// </summary>
    public static IEnumerator<Wait> Run(ParameterOverride<float> parameter, float start, float end, float duration, Time time)
    {
        // A negative duration would move time backwards and the fade would never end.
        var t = duration < 0f ? 1f : 0f;
        var value = start;
        while (t < 1f)
        {
            parameter.Override(value);
            t += time.DeltaTime / duration;
            value = Math.Clamp(start + ((end - start) * t), 0f, 1f);
            yield return Wait.NextFrame;
        }

        parameter.Override(end);
    }
}
