using System.Globalization;
using Engine.Services;

namespace Engine.Rendering;

/// <summary>A value drawn between two bounds each time it is used; equal bounds give a constant.</summary>
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float value)
        : this(value, value)
    {
    }

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator FloatRange(float value) => new(value);

    public readonly float Sample(SharedRandom random) => min == max ? min : random.Range(min, max);

    public override readonly string ToString() => min == max
        ? min.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{min}..{max}");
}
