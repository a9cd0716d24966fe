namespace Qorv.MiniGames;

/// <summary>The beam's widths at the sample points, from the source towards the target.</summary>
public struct MGLaserFocusData : IStateRecord<MGLaserFocusData>
{
    /// <summary>How far two widths may differ and still count as the same.</summary>
    public const float treshold = 0.01f;

    public float[]? states;

    public readonly int Length => states?.Length ?? 0;

    public static bool IsAlmost(float value1, float value2) => MathF.Abs(value1 - value2) <= treshold;

    /// <summary>Every width within the tolerance of the other's at the same place; two empty records are the same.</summary>
    public readonly bool SameAs(MGLaserFocusData other)
    {
        if (states == null || other.states == null || states.Length != other.states.Length)
        {
            return false;
        }

        var others = other.states;
        return states.Select((width, i) => IsAlmost(width, others[i])).All(same => same);
    }
}
