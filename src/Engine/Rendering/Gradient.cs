namespace Engine.Rendering;

/// <summary>Colours along a 0..1 span: straight blends between keys, the end keys' colours beyond them.</summary>
public sealed class Gradient
{
    /// <summary>In ascending time order, times from 0 to 1.</summary>
    public GradientKey[] keys = [];

    /// <summary>The colour at a point of the span; white for a gradient without keys.</summary>
    public Color Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return Color.White;
        }

        if (time <= keys[0].time)
        {
            return keys[0].color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                var left = keys[i - 1];
                var gap = keys[i].time - left.time;
                return gap <= 0f ? keys[i].color : Color.Lerp(left.color, keys[i].color, (time - left.time) / gap);
            }
        }

        return keys[^1].color;
    }
}
