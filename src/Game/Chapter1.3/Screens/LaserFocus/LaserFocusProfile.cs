using Engine.Animation;

namespace Qorv.MiniGames;

/// <summary>
/// The beam's width along its way, as keys over the normalized position 0 (source) to 1
/// (target). Each lens, nearest the source first, replaces the profile from its own place on: a
/// converging lens narrows the beam to a waist and lets it widen again, a diverging one widens it.
/// </summary>
public static class LaserFocusProfile
{
    /// <summary>The beam's limits and its width at the source.</summary>
    public readonly record struct Beam(float MinWidth, float MaxWidth, float SourceWidth);

    /// <summary>
    /// The final profile for lenses at normalized places, in any order: straight lines between
    /// its keys (flat keys ease from one to the next while the lenses are worked in).
    /// </summary>
    public static AnimationCurve Build(IEnumerable<(float Place, MGLaserFocusView.LenseData Lens)> lenses, Beam beam)
    {
        var keys = new List<Keyframe> { new(0f, beam.SourceWidth) };
        foreach (var (place, lens) in lenses.OrderBy(l => l.Place))
        {
            var inFlow = new AnimationCurve(keys.ToArray()).Evaluate(place);
            keys = OverrideKeys(keys, ProceedLense(inFlow, lens, place, beam));
        }

        var end = new Keyframe(1f, new AnimationCurve(keys.ToArray()).Evaluate(1f));
        return new AnimationCurve(CalcTangents(OverrideKeys(keys, [end])).ToArray());
    }

    /// <summary>The keys a lens adds at its place for the width coming in.</summary>
    public static List<Keyframe> ProceedLense(float inFlow, MGLaserFocusView.LenseData lens, float place, Beam beam)
    {
        inFlow = Math.Clamp(inFlow, beam.MinWidth, beam.MaxWidth);
        var reach = lens.Distance / (inFlow * lens.Power);
        return lens.Convex
            ? [new(place, inFlow), new(place + reach, beam.MinWidth), new(place + (2 * reach), inFlow)]
            : [new(place, inFlow), new(place + reach, beam.MaxWidth)];
    }

    /// <summary>The keys before the first new key's time, then all the new keys.</summary>
    public static List<Keyframe> OverrideKeys(List<Keyframe> keys, List<Keyframe> keys1) =>
        [.. keys.Where(key => key.time < keys1[0].time), .. keys1];

    /// <summary>Tangents that make the curve run straight from key to key.</summary>
    public static List<Keyframe> CalcTangents(List<Keyframe> keys) =>
        [.. keys.Select((key, i) => new Keyframe(
            key.time,
            key.value,
            i == 0 ? 0f : Slope(keys[i - 1], key),
            i == keys.Count - 1 ? 0f : Slope(key, keys[i + 1])))];

    /// <summary>The widths at i / count for i from 0 to count - 1.</summary>
    public static float[] Sample(AnimationCurve curve, int count) =>
        [.. Enumerable.Range(0, count).Select(i => curve.Evaluate(i / (float)count))];

    private static float Slope(Keyframe from, Keyframe to) => (to.value - from.value) / (to.time - from.time);
}
