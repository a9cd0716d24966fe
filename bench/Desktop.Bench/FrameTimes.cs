/*
 * Times an action call by call and pools each duration over repeated Measure calls, so Mean and
 * P99 need at least one sample.
 */
using System.Diagnostics;

namespace Desktop.Bench;

/// <summary>Frame times of one way of drawing, gathered over several rounds.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> milliseconds = [];

    public double Mean => milliseconds.Average();

    public double P99
    {
        get
        {
            var sorted = milliseconds.Order().ToList();
            // 600 samples give index 594, leaving five slower frames above it.
            return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))];
        }
    }

    public void Measure(Action frame, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var watch = Stopwatch.StartNew();
            frame();
            milliseconds.Add(watch.Elapsed.TotalMilliseconds);
        }
    }
}
