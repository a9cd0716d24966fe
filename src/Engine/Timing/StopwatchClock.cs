/*
 * Counts real seconds from its own construction, unaffected by system clock changes.
 */
using System.Diagnostics;

namespace Engine.Timing;

public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double NowSeconds => stopwatch.Elapsed.TotalSeconds;
}
