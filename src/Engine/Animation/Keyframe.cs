using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes on either side.
/// An infinite tangent makes the segment on that side hold the left key's value (a step).
/// </summary>
public struct Keyframe
{
    public float time;
    public float value;

    /// <summary>Slope (value per second) arriving at this key from the previous one.</summary>
    public float inTangent;

    /// <summary>Slope (value per second) leaving this key towards the next one.</summary>
    public float outTangent;

    /// <summary>A key with both tangents flat.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({time}, {value}, in {inTangent}, out {outTangent})");
}
