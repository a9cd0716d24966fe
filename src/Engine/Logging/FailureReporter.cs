namespace Engine.Logging;

/// <summary>
/// Logs exceptions caught around game code. The first failure of a kind is written whole with
/// its stack; the same failure of the same source again is only counted and written at the
/// 10th, 100th, 1000th time, so a hook that throws every frame cannot flood the log.
/// </summary>
public sealed class FailureReporter(LogChannel log)
{
    // Failures whose text changes every time would otherwise grow the table without end.
    private const int MaxKinds = 512;

    private readonly Dictionary<(string Source, string Type, string Message), long> counts = [];

    /// <summary>Reports that <paramref name="source"/> (for example "/Lamp:Switch Update") threw.</summary>
    public void Report(string source, Exception e)
    {
        var kind = (source, e.GetType().Name, e.Message);
        counts.TryGetValue(kind, out var seen);
        if (seen == 0 && counts.Count >= MaxKinds)
        {
            counts.Clear();
        }

        counts[kind] = ++seen;
        if (seen == 1)
        {
            log.Error($"{source} failed: {kind.Item2}: {e.Message}", e);
        }
        else if (IsPowerOfTen(seen))
        {
            log.Error($"{source} failed the same way {seen} times: {kind.Item2}: {e.Message}");
        }
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n % 10 == 0)
        {
            n /= 10;
        }

        return n == 1;
    }
}
