namespace Engine.Animation;

/// <summary>
/// A keyframed float curve. Between two keys the value follows a cubic Hermite segment built
/// from the left key's out-tangent and the right key's in-tangent, scaled by the time gap;
/// outside the keyed range the wrap modes decide. Filled by the content loader or in code;
/// <see cref="keys"/> must be in ascending time order (the key methods below keep it so).
/// </summary>
public sealed class AnimationCurve
{
    public Keyframe[] keys = [];

    public CurveWrap preWrapMode = CurveWrap.Clamp;

    public CurveWrap postWrapMode = CurveWrap.Clamp;

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = [.. keys];
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>Two keys joined by a straight line.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Two flat keys holding one value.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>The curve's value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        var first = keys[0];
        var last = keys[^1];
        if (time < first.time)
        {
            if (preWrapMode != CurveWrap.Loop)
            {
                return first.value;
            }

            time = Wrap(time, first.time, last.time);
        }
        else if (time > last.time)
        {
            if (postWrapMode != CurveWrap.Loop)
            {
                return last.value;
            }

            time = Wrap(time, first.time, last.time);
        }

        var right = SegmentEnd(time);
        if (right == keys.Length)
        {
            return last.value;
        }

        return right == 0 ? first.value : Hermite(keys[right - 1], keys[right], time);
    }

    /// <summary>Inserts a key with flat tangents; returns its index, or -1 when a key already has that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Inserts a key in time order; returns its index, or -1 when a key already has that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < keys.Length && keys[index].time < key.time)
        {
            index++;
        }

        if (index < keys.Length && keys[index].time == key.time)
        {
            return -1;
        }

        keys = [.. keys[..index], key, .. keys[index..]];
        return index;
    }

    private static float Wrap(float time, float start, float end)
    {
        var range = end - start;
        if (range <= 0f)
        {
            return start;
        }

        var offset = (time - start) % range;
        return start + (offset < 0f ? offset + range : offset);
    }

    // Index of the first key later than the time, searched by halves; keys.Length when none is.
    private int SegmentEnd(float time)
    {
        int low = 0, high = keys.Length;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (keys[mid].time <= time)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private static float Hermite(Keyframe left, Keyframe right, float time)
    {
        var gap = right.time - left.time;
        if (gap <= 0f || float.IsInfinity(left.outTangent) || float.IsInfinity(right.inTangent))
        {
            return left.value;
        }

        var s = (time - left.time) / gap;
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * left.value)
            + ((s3 - (2f * s2) + s) * gap * left.outTangent)
            + (((-2f * s3) + (3f * s2)) * right.value)
            + ((s3 - s2) * gap * right.inTangent);
    }
}
