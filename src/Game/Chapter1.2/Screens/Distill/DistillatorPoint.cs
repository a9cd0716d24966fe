namespace Qorv.MiniGames;

/// <summary>A pair of slider values, horizontal then vertical, each from 0 to 1.</summary>
public struct DistillatorPoint
{
    public float x;

    public float y;

    public DistillatorPoint(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly float DistanceTo(DistillatorPoint other) => MathF.Sqrt(((x - other.x) * (x - other.x)) + ((y - other.y) * (y - other.y)));

    public override readonly string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({x}, {y})");
}
