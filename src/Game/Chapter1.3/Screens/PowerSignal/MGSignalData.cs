namespace Qorv.MiniGames;

/// <summary>A sine wave y = Offset + Amplitude × sin(Frequency × x + phase), and the tolerance its comparisons allow.</summary>
public struct MGSignalData
{
    public float Treshold;

    public float Offset;

    public float Amplitude;

    public float Frequency;

    public readonly bool IsAlmost(float value, float targetValue) => MathF.Abs(value - targetValue) <= Treshold;

    /// <summary>Each of the three numbers within this record's tolerance of the other's.</summary>
    public readonly bool SameAs(MGSignalData other) =>
        IsAlmost(other.Offset, Offset) && IsAlmost(other.Amplitude, Amplitude) && IsAlmost(other.Frequency, Frequency);
}
