namespace Engine.Services;

/// <summary>
/// The game's one random generator. Integer ranges exclude their maximum, float ranges
/// include it. Seeded, it gives the same sequence on every run, which tests rely on.
/// </summary>
public sealed class SharedRandom
{
    // Floats are drawn from this many equal steps plus the end point, so 1 is as likely as 0.
    private const int FloatSteps = 1 << 24;

    private readonly Random random;

    /// <summary>A generator seeded from the system, different on each run.</summary>
    public SharedRandom()
        : this(new Random())
    {
    }

    public SharedRandom(int seed)
        : this(new Random(seed))
    {
    }

    internal SharedRandom(Random random)
    {
        this.random = random;
    }

    /// <summary>A float in [0, 1], both ends included. Each read draws a new value.</summary>
    public float Value => NextStep() / (float)FloatSteps;

    /// <summary>An int in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        var step = NextStep();
        return step == FloatSteps ? max : (float)(min + ((double)max - min) * step / FloatSteps);
    }

    private int NextStep() => random.Next(0, FloatSteps + 1);
}
